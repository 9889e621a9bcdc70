/*
 * Tells SettingsFile.Load whether to use, recover, set aside or leave a file.
 */
namespace MeridianRail.Engine.Storage;

internal enum SettingsReadOutcome
{
    Missing,
    Unreadable,
    Corrupt,
    Loaded,
}
