using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Editor;

/// <summary>The route open in the editor, kept by the world while the player drives it, so the editor comes back as it was.</summary>
public sealed class EditorSession
{
    private EditorSession(RouteEditor editor) => Editor = editor;

    public RouteEditor Editor { get; }

    /// <summary>Where Back leaves the editor for: the page it was opened from.</summary>
    public string BackScene { get; set; } = MenuSceneBuilder.SceneName;

    public static EditorSession? Of(World? world) => world?.Attached<EditorSession>();

    /// <summary>Opens <paramref name="editor"/> in <paramref name="world"/>, in place of any route open before.</summary>
    public static EditorSession Open(World world, RouteEditor editor)
    {
        var session = new EditorSession(editor);
        world.Attach(session);
        return session;
    }

    /// <summary>The route open, or a new one when none is.</summary>
    public static EditorSession Current(World world) => Of(world) ?? Open(world, new RouteEditor(RouteDraft.Starter()));
}
