namespace MeridianRail.Game;

/// <summary>The locomotive shapes of the roster; each train wears one in its own livery.</summary>
public enum LocomotiveDesign
{
    /// <summary>Steam-era tank engine: tall chimney, boiler between side tanks, three coupled axles.</summary>
    TankEngine,

    /// <summary>Diesel hood unit: cab behind a short nose, long engine hood, two three-axle bogies.</summary>
    DieselHood,

    /// <summary>Streamlined electric with a raked nose and a roof pantograph, two two-axle bogies.</summary>
    Electric,
}
