/*
 * Selects the effect in SoundsHandler.OnPlayEffect, whose switch has no case for noSound or
 * PeopleHit, so both play nothing.
 */
namespace MeridianRail.Game.Audio;

/// <summary>The one-shot effect sounds.</summary>
public enum eEffectSoundSource
{
    noSound = 0,
    Button = 1,
    LevelFail = 2,
    LevelComplete = 3,
    LevelFailResume = 4,
    PeopleHit = 5,
    Bullet_Human = 6,
    Bullet_Jeep = 7,
    Bullet_Tanker = 8,
    EggCollect = 9,
}
