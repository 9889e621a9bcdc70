using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Tests.Physics;

/// <summary>Writes down the trigger and contact reports its object hears, as "entered:other", "left:other" and "contact:other".</summary>
internal sealed class ReportRecorder : Component
{
    public List<string> Log { get; } = [];
    public List<Contact> Contacts { get; } = [];

    protected internal override void OnTriggerEntered(Collider other) => Log.Add($"entered:{other.Name}");
    protected internal override void OnTriggerLeft(Collider other) => Log.Add($"left:{other.Name}");

    protected internal override void OnContact(Contact contact)
    {
        Log.Add($"contact:{contact.Other.Name}");
        Contacts.Add(contact);
    }
}
