using System.Numerics;
using MeridianRail.Engine.Rendering;
using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Draws the texts standing in the world from the game's font atlas, one textured quad per letter in the text's
/// own plane, so a board's name is as crisp as the font at any distance the board is read from.
/// </summary>
internal sealed class WorldTextPainter : IDisposable
{
    // Large enough that a board filling a quarter of the screen is still sharp.
    private const float AtlasPixels = 64f;

    private readonly FontLibrary _fonts = new();

    /// <summary>Draws every text, inside the 3D pass (after the opaque world, with blending on).</summary>
    public void Draw(List<(WorldText Text, Matrix4x4 World)> texts)
    {
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var (text, world) in texts) DrawOne(text, world);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawOne(WorldText text, Matrix4x4 world)
    {
        var font = _fonts.Get(text.Bold, AtlasPixels);
        var line = text.Text;
        var widthPixels = 0f;
        foreach (var c in line) widthPixels += Advance(font, c);
        if (widthPixels <= 0f) return;
        var scale = text.LineHeight / font.BaseSize;
        if (text.MaxWidth > 0f && widthPixels * scale > text.MaxWidth) scale = text.MaxWidth / widthPixels;

        var colour = RaylibValues.ToRaylib(text.Color);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibValues.ToRaylib(world));
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Read from +Z: seen from there the local -X runs to the right.
        var pen = widthPixels / 2f;
        var pad = font.GlyphPadding;
        float atlasW = font.Texture.Width, atlasH = font.Texture.Height;
        foreach (var c in line)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            var left = pen - (glyph.OffsetX - pad);
            var right = left - (rec.Width + 2 * pad);
            var top = font.BaseSize / 2f - (glyph.OffsetY - pad);
            var bottom = top - (rec.Height + 2 * pad);
            float u0 = (rec.X - pad) / atlasW, v0 = (rec.Y - pad) / atlasH;
            float u1 = (rec.X + rec.Width + pad) / atlasW, v1 = (rec.Y + rec.Height + pad) / atlasH;
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(left * scale, top * scale, 0f);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(left * scale, bottom * scale, 0f);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(right * scale, bottom * scale, 0f);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(right * scale, top * scale, 0f);
            pen -= Advance(font, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private static unsafe float Advance(Font font, char c)
    {
        var index = Raylib.GetGlyphIndex(font, c);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    public void Dispose() => _fonts.Dispose();
}
