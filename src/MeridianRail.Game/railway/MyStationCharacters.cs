using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>Station figures as the level scene lists them; nothing reads them during play.</summary>
public sealed class MyStationCharacters : StationCharacters
{
    public GameObject[] ASD_characterInStationRightSide = [];
}
