using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>The four doors of one carriage, as set on the train model.</summary>
public sealed class Doors
{
    public GameObject? _DoorLF;
    public GameObject? _DoorLB;
    public GameObject? _DoorRF;
    public GameObject? _DoorRB;
}
