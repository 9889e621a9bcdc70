namespace MeridianRail.Game.State;

/// <summary>The device quality class.</summary>
public enum eDEVICEQUALITY
{
    None = 0,
    Low = 1,
    Medium = 2,
    HighEnd = 3,
}
