using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Host.Rendering;
using RlColor = Raylib_cs.Color;

namespace Vardra.Host.Ui;

/// <summary>
/// Draws the widget system's list over the 3D view: images (plain, sprites, horizontal, vertical
/// and radial fills), texts in the shipped font, key hints on buttons, and open drop-down lists.
/// The widget system has already laid everything out in window pixels at the canvas scale.
/// </summary>
internal sealed class UiRenderer
{
    const float HintPadding = 3f;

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

    void DrawDropdownItem(in UiDrawCommand c)
    {
        if (c.State == SelectableState.Highlighted) Raylib.DrawRectangleRec(ToRl(c.Rect), new RlColor(255, 255, 255, 40));
        if (c.Selected) Raylib.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, 4, c.Rect.Height), SceneRenderer.ToRl(c.Color));
        var inner = new UiRect(c.Rect.X + 10, c.Rect.Y, MathF.Max(1, c.Rect.Width - 14), c.Rect.Height);
        DrawText(c.Text ?? "", inner, c.FontSize, c.Alignment, false, c.Color);
    }

    static Rectangle ToRl(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
