namespace MeridianRail.Game.Play;

/// <summary>Where the XP of a run came from and where it went, so the result can say why it earned its stars.</summary>
public sealed class RunXpTally
{
    public int DrivingXP { get; private set; }
    public int HornsSounded { get; private set; }
    public int HornXP { get; private set; }
    public int HornsMissed { get; private set; }
    public int SignalsPassedAtStop { get; private set; }

    /// <summary>XP taken off for missed horns and signals passed at stop, as far as there was XP to take.</summary>
    public int PenaltyXP { get; private set; }

    public void Drove(int xp) => DrivingXP += xp;

    public void SoundedHorn(int xp)
    {
        HornsSounded++;
        HornXP += xp;
    }

    public void MissedHorn(int lost)
    {
        HornsMissed++;
        PenaltyXP += lost;
    }

    public void PassedSignalAtStop(int lost)
    {
        SignalsPassedAtStop++;
        PenaltyXP += lost;
    }
}
