using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Host.Rendering;
using RlColor = Raylib_cs.Color;

namespace Vardra.Host.Ui;

/// <summary>
/// Draws the widget system's list over the 3D view: images (plain, sprites, horizontal, vertical
/// and radial fills), texts in the shipped font, key hints on buttons, the frame of the control
/// under the mouse or in focus, phone buttons as key chips, and open drop-down lists.
/// The widget system has already laid everything out in window pixels at the canvas scale.
/// </summary>
internal sealed class UiRenderer
{
    const float HintPadding = 3f;

    // The focus frame: bright and thick on the focused control, thinner where only the mouse is.
    static readonly RlColor FocusInk = new(255, 226, 160, 255);
    static readonly RlColor HoverInk = new(255, 255, 255, 170);
    static readonly RlColor ChipFill = new(12, 10, 9, 200);
    static readonly RlColor ChipFillPressed = new(70, 60, 48, 230);
    static readonly RlColor KeyCapFill = new(238, 232, 220, 255);
    static readonly RlColor KeyCapInk = new(20, 16, 12, 255);
    static readonly RlColor ChipInk = new(245, 240, 230, 255);

    readonly Fonts fonts;
    readonly GpuTextures textures;
    readonly TextLayout layout;
    readonly Vector2[] fanPositions = new Vector2[ImageFill.MaxVertices];
    readonly Vector2[] fanUvs = new Vector2[ImageFill.MaxVertices];

    public UiRenderer(Fonts fonts, GpuTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        layout = new TextLayout((s, size) => Raylib.MeasureTextEx(fonts.For(size), s, size, 0).X);
    }

    public int Commands { get; private set; }

    public void Draw(World world, long frame)
    {
        Commands = 0;
        if (world.GetSystem<UiSystem>() is not { } ui) return;
        var list = ui.BuildDrawList();
        if (list.Length == 0) return;
        // Raylib's 2D space has y down, which reverses the widget fans' winding: no culling here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var c in list)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Image: DrawImage(c, frame); break;
                case UiDrawKind.Text: DrawText(c.Text!, c.Rect, c.FontSize, c.Alignment, c.Wrap, c.Color); break;
                case UiDrawKind.KeyHint: DrawKeyHint(c); break;
                case UiDrawKind.DropdownList:
                    Raylib.DrawRectangleRec(ToRl(c.Rect), SceneRenderer.ToRl(c.Color));
                    break;
                case UiDrawKind.DropdownItem: DrawDropdownItem(c); break;
                case UiDrawKind.FocusFrame: DrawFocusFrame(c); break;
                case UiDrawKind.KeyChip: DrawKeyChip(c, frame); break;
            }
            Commands++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawImage(in UiDrawCommand c, long frame)
    {
        int n = ImageFill.Build(c, fanPositions, fanUvs);
        if (n < 3) return;
        bool plain = c.Texture == null;
        // A plain image samples rlgl's 1x1 white texture.
        uint texture = plain ? Rlgl.GetTextureIdDefault() : textures.Get(c.Texture!, frame).Id;
        var color = SceneRenderer.ToRl(c.Color);
        // Each fan triangle goes out as a quad with its last corner doubled: quads are the mode rlgl
        // batches textures in (a triangle batch after text loses its texture and misaligns).
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(0, plain);
            Vertex(i, plain);
            Vertex(i + 1, plain);
            Vertex(i + 1, plain);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vertex(int i, bool plain)
    {
        if (plain) Rlgl.TexCoord2f(0, 0);
        else Rlgl.TexCoord2f(fanUvs[i].X, fanUvs[i].Y);
        Rlgl.Vertex2f(fanPositions[i].X, fanPositions[i].Y);
    }

    void DrawText(string text, UiRect rect, float size, TextAlignment alignment, bool wrap, Vardra.Engine.Color color)
    {
        if (text.Length == 0 || size <= 0) return;
        var font = fonts.For(size);
        var lines = layout.Lines(text, size, rect.Width, wrap);
        float lineHeight = size;
        float total = lines.Length * lineHeight;
        float y = alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.Y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.Y + rect.Height - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        };
        var tint = SceneRenderer.ToRl(color);
        foreach (var line in lines)
        {
            float x = alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => rect.X,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            if (line.Text.Length > 0) Raylib.DrawTextEx(font, line.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, tint);
            y += lineHeight;
        }
    }

    void DrawKeyHint(in UiDrawCommand c)
    {
        var text = c.Text!;
        float size = MathF.Max(8f, c.FontSize);
        var font = fonts.For(size);
        float w = Raylib.MeasureTextEx(font, text, size, 0).X + HintPadding * 2;
        float h = size + HintPadding;
        // A small dark tab in the button's top right corner; brighter while the button is held.
        var box = new Rectangle(c.Rect.X + c.Rect.Width - w - 2, c.Rect.Y + 2, w, h);
        var fill = c.State switch
        {
            SelectableState.Pressed => new RlColor(255, 255, 255, 210),
            SelectableState.Disabled => new RlColor(0, 0, 0, 90),
            _ => new RlColor(0, 0, 0, 170),
        };
        var ink = c.State == SelectableState.Pressed ? new RlColor(0, 0, 0, 255) : new RlColor(255, 255, 255, c.State == SelectableState.Disabled ? 120 : 255);
        Raylib.DrawRectangleRounded(box, 0.35f, 4, fill);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(box.X + HintPadding), MathF.Round(box.Y + HintPadding * 0.5f)), size, 0, ink);
    }

    static void DrawFocusFrame(in UiDrawCommand c)
    {
        float thick = MathF.Max(2f, MathF.Round(c.Selected ? 3f : 2f));
        var r = c.Rect;
        // Just outside the control, so its own edge and label stay as they are.
        var box = new Rectangle(r.X - thick - 1, r.Y - thick - 1, r.Width + 2 * (thick + 1), r.Height + 2 * (thick + 1));
        if (c.Selected) Raylib.DrawRectangleRec(ToRl(r), new RlColor(255, 240, 210, 34));
        Raylib.DrawRectangleLinesEx(box, thick, c.Selected ? FocusInk : HoverInk);
    }

    /// <summary>
    /// A dark tab with the key on a light cap, then what the button does or its picture; as wide as
    /// its content and flush with the right of its place, so the column lines up on the screen edge.
    /// </summary>
    void DrawKeyChip(in UiDrawCommand c, long frame)
    {
        var r = c.Rect;
        float size = MathF.Max(8f, c.FontSize);
        var font = fonts.For(size);
        float pad = MathF.Round(r.Height * 0.16f);
        float inner = r.Height - 2 * pad;
        var key = c.Text ?? "";
        float capW = key.Length > 0 ? MathF.Max(inner, Raylib.MeasureTextEx(font, key, size, 0).X + 2 * pad) : 0;
        bool hasCaption = !string.IsNullOrEmpty(c.Caption);
        float rest = hasCaption ? Raylib.MeasureTextEx(font, c.Caption, size, 0).X : c.Texture != null ? inner : 0;
        float width = MathF.Min(r.Width, pad + capW + (capW > 0 && rest > 0 ? pad : 0) + rest + pad * 1.5f);
        var box = new Rectangle(r.X + r.Width - width, r.Y, width, r.Height);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, c.State == SelectableState.Pressed ? ChipFillPressed : ChipFill);
        if (c.State == SelectableState.Highlighted) Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 6, 2, HoverInk);

        float x = box.X + pad;
        if (capW > 0)
        {
            Raylib.DrawRectangleRounded(new Rectangle(x, r.Y + pad, capW, inner), 0.25f, 4, KeyCapFill);
            DrawText(key, new UiRect(x, r.Y + pad, capW, inner), size, TextAlignment.MiddleCenter, false, ToEngine(KeyCapInk));
            x += capW + pad;
        }
        var ink = ToEngine(ChipInk) with { A = c.State == SelectableState.Disabled ? 0.5f : 1f };
        if (hasCaption)
            DrawText(c.Caption!, new UiRect(x, r.Y, MathF.Max(1, box.X + box.Width - x), r.Height), size, TextAlignment.MiddleLeft, false, ink);
        else if (c.Texture != null)
        {
            var tex = textures.Get(c.Texture, frame);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(x, r.Y + pad, inner, inner), Vector2.Zero, 0, SceneRenderer.ToRl(ink));
        }
    }

    static Vardra.Engine.Color ToEngine(RlColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    void DrawDropdownItem(in UiDrawCommand c)
    {
        if (c.State == SelectableState.Highlighted) Raylib.DrawRectangleRec(ToRl(c.Rect), new RlColor(255, 255, 255, 40));
        if (c.Selected) Raylib.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, 4, c.Rect.Height), SceneRenderer.ToRl(c.Color));
        var inner = new UiRect(c.Rect.X + 10, c.Rect.Y, MathF.Max(1, c.Rect.Width - 14), c.Rect.Height);
        DrawText(c.Text ?? "", inner, c.FontSize, c.Alignment, false, c.Color);
    }

    static Rectangle ToRl(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
