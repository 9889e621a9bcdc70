using System.Collections;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The page every scene change passes through: silence, and the card shown for a set time while the target scene
/// is built in the background behind it; the bar, the percentage and the dots move as it goes, and the scene swaps
/// in once it is built and the card's time is up.
/// </summary>
public sealed class LoadingPage : Component
{
    /// <summary>How long the card shows at the least, however soon the scene behind it is built.</summary>
    public const float ShownFor = 2f;

    public SceneLoadOperation? _async;
    public UiImage? _ProgressBarSlider;
    public UiText? txt_LoadingPercentage;
    public UiText? txt_Loading;
    public int length;
    public string _str = "Loading";
    public float timer;

    private float _shown;
    private bool _drawn;

    protected override void OnCreated() => World.Audio.MasterVolume = 0f;

    protected override void OnStarted()
    {
        if (_ProgressBarSlider is not null) _ProgressBarSlider.FillAmount = 0f;
        if (txt_LoadingPercentage is not null) txt_LoadingPercentage.Text = "0 %";
        // Built from the card's second frame on, behind the card: its time hides the build instead of coming
        // before it, and the card itself is on screen first.
        StartRoutine(AfterFirstFrame());
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        RequestToLoadNextScene();
    }

    public void RequestToLoadNextScene() => StartRoutine(ieRequestToLoadNextScene());

    public IEnumerator ieRequestToLoadNextScene()
    {
        var target = StaticVariables.str_SceneToLoad;
        if (target == "") yield break;
        _async = World.Scenes.LoadInBackground(target);
        _async.AllowActivation = _shown >= ShownFor;
        if (_async.Failed)
        {
            // Nothing to wait for; say plainly what is missing instead of spinning forever.
            if (txt_Loading is not null) txt_Loading.Text = Capitalised($"{GameContent.Current.Worlds.OfScene(target)?.Name ?? "this part of the game"} is not built yet");
            yield break;
        }
        yield return Wait.Until(() => _async.IsDone);
    }

    protected override void OnUpdate()
    {
        // The first frame's time passed before the card was on screen.
        if (_drawn) _shown += Time.DeltaTime;
        _drawn = true;
        if (_async is null || _async.Failed) return;
        if (_shown >= ShownFor) _async.AllowActivation = true;
        // The bar follows the build, and runs no faster than the card's time, so it is full as the scene comes.
        var fill = Math.Min(Math.Min(_async.Progress + 0.1f, 1f), _shown / ShownFor);
        if (_ProgressBarSlider is not null) _ProgressBarSlider.FillAmount = fill;
        if (txt_LoadingPercentage is not null)
        {
            // The small epsilon keeps 0.9 + 0.1 from truncating to 99 through float rounding.
            var percent = (int)(Math.Clamp(fill, 0f, 1f) * 100f + 1e-3f);
            txt_LoadingPercentage.Text = $"{percent} %";
        }
        SetLoadingText();
    }

    public void SetLoadingText()
    {
        timer += Time.DeltaTime;
        if (timer < 0.1f) return;
        timer = 0f;
        var old = length;
        length = old + 1;
        switch (old)
        {
            case 0: _str = "Loading."; break;
            case 1: _str = "Loading.."; break;
            case 2: _str = "Loading..."; break;
            case 3:
                _str = "Loading";
                length = 0;
                break;
        }
        if (txt_Loading is not null) txt_Loading.Text = _str;
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
