using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Raylib_cs;
using EngineColor = Hubrush.Engine.Color;
using EngineImage = Hubrush.Engine.Image;
using EngineRect = Hubrush.Engine.Rect;
using EngineVector2 = Hubrush.Engine.Vector2;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Hubrush.Engine.Transform;

namespace Hubrush.Backend;

/// <summary>
/// Draws the UI over the 3D picture: world canvases first (each projected through the main
/// camera and drawn flat, facing the screen, farthest first), then screen canvases in their
/// drawing order (<see cref="UiSystem.Rebuild"/>). Images are solid or rounded rectangles or
/// sprites, fills are bars or triangle fans; labels are drawn glyph by glyph with their four
/// vertex colours; masks clip through the scissor.
/// </summary>
public static class UiPainter
{
    private static readonly List<EngineVector2> FillPoints = new(12);
    private static readonly List<UiBatch> WorldOrder = new(8);
    private static readonly List<float> WorldDepth = new(8);
    private static readonly Vector3[] Corners = new Vector3[4];
    /// <summary>The eight directions an outline's copies of a glyph are shifted in, an eighth of a turn apart.</summary>
    private static readonly NVector2[] OutlineSteps = MakeOutlineSteps();
    private static int s_height;
    private static bool s_scissor;
    private static EngineRect s_scissorRect;

    public static void Draw(int screenHeight)
    {
        GameHost? host = GameHost.Current;
        if (host is null) return;
        UiFonts.EnsureLoaded();
        UiSystem ui = host.Ui;
        ui.PrepareForPainting();
        s_height = screenHeight;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        DrawWorld(ui);
        for (int b = 0; b < ui.ScreenBatches.Count; b++)
        {
            ReadOnlySpan<UiDrawItem> items = ui.ScreenBatches[b].items;
            for (int i = 0; i < items.Length; i++) DrawItem(items[i]);
        }
        SetScissor(false, default);
        // Culling is GL state read when the batch is drawn: draw the UI's batch before turning it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the fonts (the window calls this before it closes).</summary>
    public static void Shutdown() => UiFonts.Unload();

    private static void DrawWorld(UiSystem ui)
    {
        if (ui.WorldBatches.Count == 0 || Hubrush.Engine.Camera.main is not { } cam) return;
        WorldOrder.Clear();
        WorldDepth.Clear();
        for (int b = 0; b < ui.WorldBatches.Count; b++)
        {
            UiBatch batch = ui.WorldBatches[b];
            float depth = cam.WorldToScreenPoint(batch.canvas.transform.position).z;
            if (depth <= cam.nearClipPlane) continue;
            int at = 0;
            while (at < WorldDepth.Count && WorldDepth[at] >= depth) at++;
            WorldOrder.Insert(at, batch);
            WorldDepth.Insert(at, depth);
        }
        for (int b = 0; b < WorldOrder.Count; b++)
        {
            UiBatch batch = WorldOrder[b];
            Matrix4x4 toWorld = batch.canvas.DrawnToWorld(cam);
            ReadOnlySpan<UiDrawItem> items = batch.items;
            for (int i = 0; i < items.Length; i++)
            {
                UiDrawItem item = items[i];
                if (!Project(cam, toWorld, item.rect, out EngineRect screen)) continue;
                float ppu = item.rect.height > 1e-6f ? screen.height / item.rect.height : 0f;
                item.rect = screen;
                item.unitScale *= ppu;
                if (item.clipped && Project(cam, toWorld, item.clip, out EngineRect clip)) item.clip = clip;
                else item.clipped = false;
                DrawItem(item);
            }
        }
    }

    /// <summary>The screen rectangle around a canvas-space rectangle of a world canvas; false when behind the camera.</summary>
    private static bool Project(Hubrush.Engine.Camera cam, in Matrix4x4 toWorld, EngineRect r, out EngineRect screen)
    {
        RectTransform.FillCorners(r, Corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = cam.WorldToScreenPoint(NVector3.Transform(Corners[i], toWorld));
            if (p.z <= cam.nearClipPlane) { screen = default; return false; }
            x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y);
            x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y);
        }
        screen = EngineRect.MinMaxRect(x0, y0, x1, y1);
        return true;
    }

    private static void DrawItem(in UiDrawItem item)
    {
        if (item.color.a <= 0.002f && item.graphic is not Text) return;
        SetScissor(item.clipped, item.clip);
        switch (item.graphic)
        {
            case EngineImage image: DrawImage(image, item); break;
            case Text text: DrawText(text, item); break;
        }
    }

    private static void DrawImage(EngineImage image, in UiDrawItem item)
    {
        EngineRect r = image.DrawRect(item.rect);
        RlColor color = ToRl(item.color);
        float radius = image.cornerRadius * MathF.Min(item.unitScale.x, item.unitScale.y);
        Sprite? sprite = image.sprite;
        if (image.type == EngineImage.ImageType.Filled)
        {
            if (sprite is null && image.fillMethod is EngineImage.FillMethod.Horizontal or EngineImage.FillMethod.Vertical)
            {
                DrawRect(BarRect(image, r), radius, color);
                return;
            }
            // A sprite is cut as it is; a plain colour is cut as a pie, so a round countdown needs no picture.
            if (sprite is null) ImageFill.BuildPie(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, 64, FillPoints);
            else ImageFill.Build(image, FillPoints);
            if (FillPoints.Count >= 3) DrawFan(r, sprite, color);
            return;
        }
        if (sprite is null)
        {
            DrawRect(r, radius, color);
            return;
        }
        Texture2D tex = GpuTextures.Get(sprite.texture);
        EngineRect s = sprite.rect;
        var src = new Rectangle(s.x, s.y, s.width, -s.height);
        Raylib.DrawTexturePro(tex, src, ScreenRect(r), NVector2.Zero, 0f, color);
    }

    /// <summary>The filled part of a bar.</summary>
    private static EngineRect BarRect(EngineImage image, EngineRect r)
    {
        float a = image.fillAmount;
        if (image.fillMethod == EngineImage.FillMethod.Horizontal)
        {
            float w = r.width * a;
            return new EngineRect(image.fillOrigin == 1 ? r.xMax - w : r.x, r.y, w, r.height);
        }
        float h = r.height * a;
        return new EngineRect(r.x, image.fillOrigin == 1 ? r.yMax - h : r.y, r.width, h);
    }

    private static void DrawRect(EngineRect r, float radius, RlColor color)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        Rectangle rec = ScreenRect(r);
        float shortest = MathF.Min(r.width, r.height);
        if (radius > 0.5f && shortest > 1f)
            Raylib.DrawRectangleRounded(rec, MathF.Min(1f, 2f * radius / shortest), 8, color);
        else
            Raylib.DrawRectangleRec(rec, color);
    }

    /// <summary>A fill polygon (unit square coordinates) drawn as a fan from its first point.</summary>
    private static void DrawFan(EngineRect r, Sprite? sprite, RlColor color)
    {
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint texture = Rlgl.GetTextureIdDefault();
        if (sprite is not null)
        {
            Texture2D tex = GpuTextures.Get(sprite.texture);
            texture = tex.Id;
            EngineRect s = sprite.rect;
            u0 = s.xMin / sprite.texture.width;
            u1 = s.xMax / sprite.texture.width;
            v0 = s.yMin / sprite.texture.height;
            v1 = s.yMax / sprite.texture.height;
        }
        // Triangles go through the quad batch (the last corner twice), as raylib draws its own
        // fans: switching the batch to triangles would drop the texture.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        EngineVector2 c = FillPoints[0];
        for (int i = 1; i + 1 < FillPoints.Count; i++)
        {
            Vertex(r, c, u0, v0, u1, v1);
            Vertex(r, FillPoints[i], u0, v0, u1, v1);
            Vertex(r, FillPoints[i + 1], u0, v0, u1, v1);
            Vertex(r, FillPoints[i + 1], u0, v0, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(EngineRect r, EngineVector2 p, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0 + (u1 - u0) * p.x, v0 + (v1 - v0) * p.y);
        Rlgl.Vertex2f(r.x + p.x * r.width, s_height - (r.y + p.y * r.height));
    }

    private static void DrawText(Text text, in UiDrawItem item)
    {
        text.EnsureLayout();
        TextInfo info = text.textInfo;
        if (info.characterCount == 0) return;
        RectTransform rt = text.rectTransform;
        EngineVector2 pivot = rt.pivot;
        float px = item.rect.x + item.rect.width * pivot.x, py = item.rect.y + item.rect.height * pivot.y;
        float sx = item.unitScale.x, sy = item.unitScale.y;
        EngineColor m = item.multiplier;
        float outline = text.outlineWidth * sy;
        if (outline > 0.3f) DrawCharacters(text, info, px, py, sx, sy, m, outline);
        DrawCharacters(text, info, px, py, sx, sy, m, 0f);
    }

    /// <summary>Every visible character; with <paramref name="outline"/> pixels, their outline in eight offset copies instead.</summary>
    private static void DrawCharacters(Text text, TextInfo info, float px, float py, float sx, float sy, EngineColor m, float outline)
    {
        EngineColor oc = text.outlineColor;
        // Neighbouring characters nearly always share a face and size: look the font up when either changes.
        int fontStyle = -1;
        float fontSize = -1f;
        Font font = default;
        // One run of quads for the whole label: the texture is switched only when the face or size brings another atlas.
        // The texture goes after Begin: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        uint bound = 0;
        for (int i = 0; i < info.characterCount; i++)
        {
            ref TextCharacterInfo ci = ref info.characterInfo[i];
            if (!ci.isVisible) continue;
            int v = ci.vertexIndex;
            EngineColor bl = info.colors[v] * m, tl = info.colors[v + 1] * m, tr = info.colors[v + 2] * m, br = info.colors[v + 3] * m;
            if (bl.a <= 0.002f && tl.a <= 0.002f && tr.a <= 0.002f && br.a <= 0.002f) continue;
            float size = ci.pointSize * sy * UiFonts.lineHeight;
            if (size < 1f) continue;
            bool bold = (ci.style & FontStyles.Bold) != 0, italic = (ci.style & FontStyles.Italic) != 0;
            int style = (bold ? 1 : 0) | (italic ? 2 : 0);
            if (style != fontStyle || size != fontSize)
            {
                font = UiFonts.Get(style, size);
                fontStyle = style;
                fontSize = size;
                if (font.Texture.Id != bound) Rlgl.SetTexture(bound = font.Texture.Id);
            }
            int glyph = UiFonts.GlyphIndex(font, ci.character);
            if ((uint)glyph >= (uint)font.GlyphCount) continue;
            float x = px + ci.topLeft.x * sx, top = s_height - (py + ci.topLeft.y * sy);
            if (outline > 0f)
            {
                EngineColor o = new(oc.r, oc.g, oc.b, oc.a * MathF.Max(MathF.Max(tl.a, tr.a), MathF.Max(bl.a, br.a)));
                for (int k = 0; k < OutlineSteps.Length; k++)
                    Glyph(font, glyph, x + OutlineSteps[k].X * outline, top + OutlineSteps[k].Y * outline, size, o, o, o, o);
                continue;
            }
            Glyph(font, glyph, x, top, size, tl, bl, br, tr);
            if (bold && !UiFonts.hasBold) Glyph(font, glyph, x + MathF.Max(1f, size * 0.03f), top, size, tl, bl, br, tr);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Glyph <paramref name="index"/> of <paramref name="font"/> at a top-left point, as raylib places it, with a colour per
    /// corner, into the quads run <see cref="DrawCharacters"/> has begun with the font's texture.
    /// </summary>
    private static unsafe void Glyph(Font font, int index, float x, float top, float size, EngineColor tl, EngineColor bl, EngineColor br, EngineColor tr)
    {
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        Rectangle rec = font.Recs[index];
        GlyphInfo g = font.Glyphs[index];
        float dx = x + (g.OffsetX - pad) * scale, dy = top + (g.OffsetY - pad) * scale;
        float dw = (rec.Width + 2f * pad) * scale, dh = (rec.Height + 2f * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        Corner(tl, u0, v0, dx, dy);
        Corner(bl, u0, v1, dx, dy + dh);
        Corner(br, u1, v1, dx + dw, dy + dh);
        Corner(tr, u1, v0, dx + dw, dy);
    }

    private static void Corner(EngineColor c, float u, float v, float x, float y)
    {
        RlColor k = ToRl(c);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static NVector2[] MakeOutlineSteps()
    {
        var steps = new NVector2[8];
        for (int k = 0; k < steps.Length; k++)
        {
            float a = k * MathF.PI / 4f;
            steps[k] = new NVector2(MathF.Cos(a), MathF.Sin(a));
        }
        return steps;
    }

    private static void SetScissor(bool on, EngineRect clip)
    {
        if (on == s_scissor && (!on || clip == s_scissorRect)) return;
        if (s_scissor) Raylib.EndScissorMode();
        s_scissor = on;
        s_scissorRect = clip;
        if (!on) return;
        int x = (int)MathF.Floor(clip.xMin), y = (int)MathF.Floor(s_height - clip.yMax);
        int w = (int)MathF.Ceiling(clip.xMax) - x, h = (int)MathF.Ceiling(s_height - clip.yMin) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    private static Rectangle ScreenRect(EngineRect r) => new(r.x, s_height - r.yMax, r.width, r.height);

    private static RlColor ToRl(EngineColor c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    private static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
