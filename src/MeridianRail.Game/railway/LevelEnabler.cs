using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Switches on the scenery and route map of the chosen level in a world scene that holds many levels, and keeps the
/// train's travel direction.
/// </summary>
public sealed class LevelEnabler : Component
{
    public static LevelEnabler? mee { get => Session.mee; set => Session.mee = value; }

    /// <summary>+1 forward, -1 backwards; multiplies the drive torque.</summary>
    public static int TrainDirection { get => Session.TrainDirection; set => Session.TrainDirection = value; }

    /// <summary>The train, set to run backwards, has come to a standstill.</summary>
    public static bool ReverseDone { get => Session.ReverseDone; set => Session.ReverseDone = value; }

    public static bool SharedDone { get => Session.SharedDone; set => Session.SharedDone = value; }

    /// <summary>The scenery every level shares.</summary>
    public GameObject? Enveronment;

    /// <summary>One scenery group per level, named "Level" and the level number.</summary>
    public GameObject[] levels_all = [];

    /// <summary>One route map per level, named like its scenery group and paired with it by index.</summary>
    public GameObject[] levelMaps_all = [];

    /// <summary>The train models of the scene; index = train number minus 1. A level scene builds only the chosen one.</summary>
    public GameObject?[] AllTrains = [];

    public GameObject? Ui_manager;
    public GameObject? Click_manager;
    public GameObject? Sound_manager;
    public GameObject? AA;
    public bool IsTestLevel;
    public int LevelNum;
    public string LevelName = "";
    public MyStationCharacters[] My_StationCharacters = [];

    protected override void OnCreated()
    {
        Enveronment?.SetActive(true);
        mee = this;
        ReverseDone = false;
        TrainDirection = 1;
        SharedDone = false;

        LevelName = "Level" + PlayedLevel.Of(World).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < levels_all.Length; i++)
        {
            // A scene with fewer maps than levels shows the scenery of those levels without a map.
            var map = i < levelMaps_all.Length ? levelMaps_all[i] : null;
            levels_all[i].SetActive(false);
            map?.SetActive(false);
            if (levels_all[i].Name == LevelName) levels_all[i].SetActive(true);
            if (map is not null && map.Name == LevelName) map.SetActive(true);
        }
    }

    protected override void OnStarted() => GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public LevelEnabler? mee;
        public int TrainDirection = 1;
        public bool ReverseDone;
        public bool SharedDone;
    }
}
