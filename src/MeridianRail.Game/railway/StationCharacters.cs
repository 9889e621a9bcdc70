using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>The passenger figures of one station, per platform side, as set in the scene.</summary>
public class StationCharacters
{
    public GameObject[] _characterInStationLeftSide = [];
    public GameObject[] _characterInStationRightSide = [];
}
