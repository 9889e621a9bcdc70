namespace MeridianRail.Game.Services;

/// <summary>The page that shows whether the player is signed in; the platform tells it when that changes.</summary>
public interface ISignInButtons
{
    void OnSignedInResponse();

    void OnSignedOutResponse();
}
