using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.FrontEndWidgets;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The one settings page, the same from the menu and over a paused drive: sound, volumes, graphics and text size
/// in the left column; colours, captions, the mouse and the keys in the right; the graphics note, Back and the key
/// hint along the bottom. Rows of both columns line up, so the arrows move along a row and from row to row.
/// </summary>
public static class SettingsGrid
{
    public const string Title = "Settings";
    public const float ColumnWidth = 460f;
    public const float RowHeight = 56f;
    public const float RowPitch = 66f;
    private const float ColumnGap = 16f;
    private const int RowsPerColumn = 5;
    private const float NoteRoom = 40f;
    private const float LabelSize = 24f;

    /// <summary>The card the page needs: two columns of rows between the title and the bottom row.</summary>
    public static Vector2 CardSize => V(2 * ColumnWidth + ColumnGap + 48, CardTop + (RowsPerColumn - 1) * RowPitch + RowHeight + NoteRoom + CardBottom);

    /// <summary>What the graphics choice changes.</summary>
    public const string QualityNote = "Automatic graphics follow the frame rate; Low draws less scenery, less far. Smooth edges follow a choice from the next start.";

    /// <summary>The sound switch's two faces, which the page shows from the stored switch.</summary>
    public sealed record SoundFaces(GameObject On, GameObject Off)
    {
        public void Show()
        {
            var off = StaticVariables.iSoundStatus != 0;
            On.SetActive(!off);
            Off.SetActive(off);
        }
    }

    /// <summary>The buttons the page grows in as it opens, and the sound switch's faces.</summary>
    public sealed record Built(UiButton[] Buttons, SoundFaces Sound);

    /// <summary>
    /// Fills <paramref name="card"/> (made by <see cref="FrontEndWidgets.Page"/> at <see cref="CardSize"/>). The
    /// sound switch, Keys and Back pass their names to <paramref name="press"/>; the other rows change their setting
    /// through <paramref name="controls"/>.
    /// </summary>
    public static Built Build(Transform card, DesktopSettingsControls controls, Action<string> press)
    {
        controls.Place = (width, offset) => UiRect.At(V(1, 0.5f), V(-8 - offset, 0), V(width, RowHeight - 12));
        controls.Anchor = card.GameObject.AddComponent<PressAnchor>();

        var soundRow = Row(card, "SoundRow", "Sound", 0, 0);
        var sound = Button(soundRow, MenuButtons.Sounds, controls.Place(190, 0), "pill", ButtonFace, press);
        var faces = new SoundFaces(SwitchFace(sound.Transform, "SoundOn", "icon-sound-on", "ON", GoGreen),
            SwitchFace(sound.Transform, "SoundOff", "icon-sound-off", "OFF", Cream.WithAlpha(0.7f)));
        faces.Show();
        controls.Stepper(Row(card, "MusicRow", "Music volume", 0, 1), "Music", 22);
        controls.Stepper(Row(card, "EffectsRow", "Effects volume", 0, 2), "Effects", 22);
        controls.Toggle(Row(card, "QualityRow", "Graphics", 0, 3), "Quality", 190, 24);
        controls.Stepper(Row(card, "UiScaleRow", "Text and buttons", 0, 4), "UiScale", 22);

        controls.Toggle(Row(card, "ColoursRow", "Colours", 1, 0), "Colours", 190, 24);
        controls.Toggle(Row(card, "CaptionsRow", "Sound captions", 1, 1), "Captions", 190, 24);
        controls.Stepper(Row(card, "MouseSpeedRow", "Mouse turn speed", 1, 2), "MouseSpeed", 22);
        controls.Toggle(Row(card, "InvertMouseRow", "Invert mouse", 1, 3), "InvertMouse", 190, 24);
        var keys = LabelledButton(Row(card, "ControlsRow", "Keys and gamepad", 1, 4), OpenControlsName, controls.Place(190, 0), ButtonFace, "Change keys", 24, press);

        Text(card, "SettingsNote", UiRect.At(V(0.5f, 1), V(0, -CardBottom + 14), V(CardSize.X - 60, 28)), QualityNote, 19, Teal, bold: false);
        var back = BackButton(card, press);
        KeyHint(card, "SettingsKeyHint", UiRect.At(V(1, 1), V(-36, -46), V(440, 30)),
            $"Arrows or {ControlPrompts.KeyName(Key.Tab)}: choose    {ControlPrompts.KeyName(Key.Enter)}: press    {ControlPrompts.KeyName(Key.Escape)}: back", TextAlign.Right);
        return new Built([sound, keys, back], faces);
    }

    /// <summary>The Keys row's button, which opens the controls page.</summary>
    public const string OpenControlsName = "OpenControls";

    private static Transform Row(Transform card, string name, string label, int column, int index)
    {
        var x = (column == 0 ? -1 : 1) * (ColumnWidth + ColumnGap) / 2;
        var row = Image(card, name, UiRect.At(V(0.5f, 0), V(x, CardTop + index * RowPitch), V(ColumnWidth, RowHeight)), "panel", CardInset);
        row.CornerRadius = 14;
        Text(row.Transform, name + "Label", UiRect.At(V(0, 0.5f), V(20, 0), V(ColumnWidth * 0.42f, RowHeight)), label, LabelSize, Cream, TextAlign.Left, bold: false);
        return row.Transform;
    }

    private static GameObject SwitchFace(Transform button, string name, string icon, string caption, Engine.Rendering.Color colour)
    {
        var face = Group(button, name, UiRect.Fill());
        Image(face.Transform, name + "Icon", UiRect.At(V(0, 0.5f), V(18, 0), V(28, 28)), icon, colour);
        Text(face.Transform, name + "Text", UiRect.At(V(1, 0.5f), V(-20, 0), V(90, 40)), caption, 24, colour, TextAlign.Right).RaycastTarget = false;
        return face;
    }
}
