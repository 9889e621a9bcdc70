namespace MeridianRail.Game.Services;

/// <summary>The kind of reward a watched video earns.</summary>
public enum eVIDEO_ADS_STATE
{
    None = 0,
    Coin = 1,
    ResumeGame = 2,
    CharacterUnlock = 3,
    DoubleReward = 4,
    ShopVideo = 5,
}
