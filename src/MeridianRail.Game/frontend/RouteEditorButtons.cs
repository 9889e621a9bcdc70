namespace MeridianRail.Game.Frontend;

/// <summary>The route editor's button names: <see cref="RouteEditorSceneBuilder"/> names the buttons, <see cref="RouteEditorPage"/> routes them and its keys press them.</summary>
public static class RouteEditorButtons
{
    public const string Back = "EditorBack";
    public const string Undo = "EditorUndo";
    public const string Redo = "EditorRedo";
    public const string Save = "EditorSave";
    public const string OpenFolder = "EditorOpenFolder";
    public const string Drive = "EditorDrive";
    public const string World = "EditorWorld";
    public const string Time = "EditorTime";
    public const string Rename = "EditorRename";
    public const string Prev = "EditorPrev";
    public const string Next = "EditorNext";
    public const string Delete = "EditorDelete";
    public const string ZoomIn = "EditorZoomIn";
    public const string ZoomOut = "EditorZoomOut";
    public const string ZoomAll = "EditorZoomAll";

    /// <summary>A value row's buttons are the prefix and the row's number from 1: "EditorMinus2".</summary>
    public const string MinusPrefix = "EditorMinus";
    public const string PlusPrefix = "EditorPlus";
}
