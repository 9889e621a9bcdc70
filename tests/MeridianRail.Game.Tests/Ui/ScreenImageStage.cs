/*
 * Builds a small UI scene in which tests can click on screen images without a real window. Tests
 * place their images with Image first, then call AddHandler once, and then drive the pointer with
 * Press and Release. Each of those three handler and pointer calls advances the shared host by one
 * frame, so results can be asserted right after it returns.
 */
using System.Numerics;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>A bare world with screen images and a click handler beside its highlight frame and press sound.</summary>
internal sealed class ScreenImageStage
{
    public ScreenImageStage()
    {
        World = new World();
        World.Input.ScreenSize = new Vector2(1280, 800);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// Handler, Frame and Sound stay null until AddHandler has run.
    /// </summary>
    public GUIClickEvent Handler { get; private set; } = null!;
    public ScreenImage Frame { get; private set; } = null!;
    public AudioSource Sound { get; private set; } = null!;

    public ScreenImage Image(string name, ScreenRect rect, int depth = 0, Transform? parent = null)
    {
        var image = new GameObject(name, parent).AddComponent<ScreenImage>();
        image.PixelRect = rect;
        image.Depth = depth;
        return image;
    }

    /// <summary>Adds the handler once the images are in place (it collects them when enabled) and starts it.</summary>
    public GUIClickEvent AddHandler(bool popupEffect = false, bool webBuild = false)
    {
        var root = new GameObject("UI").Transform;
        Frame = Image("SelectionEffect", default, parent: root);
        Sound = new GameObject("AudioEffect", root).AddComponent<AudioSource>();
        Sound.Clip = new AudioClip("click", new float[4410]);
        var obj = new GameObject("ClickHandler", root);
        // Kept inactive while the flags are set, so that enabling it sees their final values and
        // the images already in place.
        obj.SetActive(false);
        Handler = obj.AddComponent<GUIClickEvent>();
        Handler.popupEffect = popupEffect;
        Handler._webBuild = webBuild;
        obj.SetActive(true);
        Host.Step();
        return Handler;
    }

    public void Press(Vector2 at)
    {
        // Position and button change before the same step, so the handler sees the press at its
        // new place in a single frame.
        World.Input.SetPointer(at);
        World.Input.SetPointerButton(PointerButton.Left, true);
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        World.Input.SetPointer(at);
        World.Input.SetPointerButton(PointerButton.Left, false);
        Host.Step();
    }
}
