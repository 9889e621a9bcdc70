namespace MeridianRail.Engine.Storage;

/// <summary>
/// Says why a stored value cannot be used under its key (a word where a number belongs, a count out of its range),
/// or null when it can. A value refused at opening is left out like one of an unknown kind: it reads as its default,
/// is named in the one warning, and the file as it was is kept aside.
/// </summary>
public delegate string? SettingsValueCheck(string key, object value);
