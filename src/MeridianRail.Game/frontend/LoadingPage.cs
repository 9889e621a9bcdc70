using System.Collections;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The page every scene change passes through: silence, a short wait, then the target scene built in the
/// background while the bar, the percentage and the dots move.
/// </summary>
public sealed class LoadingPage : Component
{
    public SceneLoadOperation? _async;
    public UiImage? _ProgressBarSlider;
    public UiText? txt_LoadingPercentage;
    public UiText? txt_Loading;
    public int length;
    public string _str = "Loading";
    public float timer;

    protected override void OnCreated() => World.Audio.MasterVolume = 0f;

    protected override void OnStarted()
    {
        After(2f, RequestToLoadNextScene);
        if (_ProgressBarSlider is not null) _ProgressBarSlider.FillAmount = 0f;
        if (txt_LoadingPercentage is not null) txt_LoadingPercentage.Text = "0 %";
    }

    public void RequestToLoadNextScene() => StartRoutine(ieRequestToLoadNextScene());

    public IEnumerator ieRequestToLoadNextScene()
    {
        var target = StaticVariables.str_SceneToLoad;
        if (target == "") yield break;
        _async = World.Scenes.LoadInBackground(target);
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
        if (_async is null || _async.Failed) return;
        var fill = Math.Min(_async.Progress + 0.1f, 1f);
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
