namespace MeridianRail.Game;

/// <summary>The locomotive shapes of the roster; each train wears one in its own livery and variant.</summary>
public enum LocomotiveDesign
{
    /// <summary>Steam-era tank engine: tall chimney, boiler between side tanks, three coupled axles.</summary>
    TankEngine,

    /// <summary>Diesel hood unit: cab behind a short nose, long engine hood, two three-axle bogies.</summary>
    DieselHood,

    /// <summary>Streamlined electric with raked noses and roof pantographs, two two-axle bogies.</summary>
    Electric,

    /// <summary>Small yard diesel: low hood, cab at the back, three coupled axles with coupling rods, striped ends.</summary>
    DieselShunter,

    /// <summary>Self-propelled diesel car with a rounded nose, a ribbon of passenger windows and underfloor engines.</summary>
    Railcar,

    /// <summary>Flat-ended electric box with end porches and railings, two pantographs and roof gear.</summary>
    BoxCab,

    /// <summary>Battery-hybrid unit: wedge nose, solar and battery packs on the roof, a leaf band along the side.</summary>
    EcoHybrid,

    /// <summary>Express steam engine with big driving wheels, a leading truck and a tender.</summary>
    TenderExpress,

    /// <summary>High-speed power car with a long pointed nose, skirts down to the rails and one pantograph.</summary>
    HighSpeed,

    /// <summary>Classic diesel cab unit with a rounded nose, portholes and roof fans; comes short and long.</summary>
    CabUnit,
}
