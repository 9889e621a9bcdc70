using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Engine.Hosting;

/// <summary>
/// Runs a world without a window: steps frames of a fixed duration and lets tests and tools press controls
/// the way a player would, by name or by screen position.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }
    public long FramesRun { get; private set; }

    /// <summary>Called before every frame, after the host's own input (an autopilot, a recorder).</summary>
    public event Action? BeforeFrame;

    /// <summary>Called after every frame.</summary>
    public event Action? AfterFrame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            World.Frame(FrameSeconds);
            FramesRun++;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until the condition holds; returns false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = (long)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (long i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Clicks the active canvas button on the object of that name; false when there is none.</summary>
    public bool Click(string objectName)
    {
        var button = FindButton(objectName);
        if (button is null) return false;
        button.Click();
        return true;
    }

    /// <summary>Holds or releases the named canvas button (brake, horn) as a finger would.</summary>
    public bool Hold(string objectName, bool down)
    {
        var button = FindButton(objectName);
        if (button is null) return false;
        if (down) button.Press();
        else button.Release();
        return true;
    }

    /// <summary>Presses the pointer at a window position for one frame and releases it on the next.</summary>
    public void Tap(Vector2 position)
    {
        World.Input.SetPointer(position);
        World.Input.SetPointerButton(PointerButton.Left, true);
        Step();
        World.Input.SetPointerButton(PointerButton.Left, false);
        Step();
    }

    public void SetKey(Key key, bool down) => World.Input.SetKey(key, down);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
    }

    private static UiButton? FindButton(string objectName) => GameObject.Find(objectName)?.GetComponent<UiButton>();
}
