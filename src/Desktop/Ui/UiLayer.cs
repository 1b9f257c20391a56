using System.Numerics;
using System.Text;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Ui;

/// <summary>
/// Draws the UI over the 3D view: the canvases, then what the behaviours' GUI handlers drew.
/// The toolkit hands over triangles and text runs in screen pixels with y up; they are turned
/// the right way up here and drawn in order, each text run letter by letter at the widths the
/// toolkit laid it out with.
/// </summary>
public sealed class UiLayer : IDrawLayer, IDisposable
{
    private readonly UiDrawList _list = new();
    private readonly UiFonts _fonts;
    private readonly UiTextures _textures;

    public UiLayer(Runtime runtime)
    {
        _fonts = UiFonts.Load(runtime.Paths.ContentFolder);
        _textures = new UiTextures(runtime.Paths.ContentFolder);
        runtime.Ui.FontMetrics = _fonts;
    }

    public void Draw2D(in RenderContext context)
    {
        var ui = context.Runtime.Ui;
        ui.Build(_list);
        NoteText(_list);
        NoteText(ui.GuiDrawList);
        // New characters grow the atlases now, and the frame is laid out again with their true widths.
        if (_fonts.Refresh()) ui.Build(_list);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Draw(_list, context.Height);
        Draw(ui.GuiDrawList, context.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void NoteText(UiDrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Kind == UiDrawKind.Text) _fonts.Note(commands[i].TextSpan);
        }
    }

    private void Draw(UiDrawList list, int height)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == UiDrawKind.Triangles) DrawTriangles(list, command, height);
            else DrawText(command, height);
        }
    }

    private void DrawTriangles(UiDrawList list, in UiDrawCommand command, int height)
    {
        var color = WorldMirror.ToRaylib(command.Color);
        uint texture = command.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.IdFor(command.Texture);
        var vertices = list.Vertices;
        int end = command.FirstVertex + command.VertexCount;
        // Triangles go as quads with the last corner twice: the library keeps a texture only across
        // calls of the same kind, and its text and rectangles are quads. Whole triangles per batch.
        const int chunk = 3 * 512;
        for (int start = command.FirstVertex; start < end; start += chunk)
        {
            int stop = Math.Min(start + chunk, end);
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (int v = start; v < stop; v += 3)
            {
                Corner(vertices[v], height);
                Corner(vertices[v + 1], height);
                Corner(vertices[v + 2], height);
                Corner(vertices[v + 2], height);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(in UiVertex vertex, int height)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }

    private void DrawText(in UiDrawCommand command, int height)
    {
        var font = _fonts.FontFor(command.Size, command.Weight);
        var tint = WorldMirror.ToRaylib(command.Color);
        Rlgl.PushMatrix();
        // Whole pixels for the run and each letter keep upright text sharp.
        Rlgl.Translatef(MathF.Round(command.Position.X), MathF.Round(height - command.Position.Y), 0f);
        if (command.Rotation != 0f) Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
        float pen = 0f;
        foreach (var rune in command.TextSpan.EnumerateRunes())
        {
            int cp = rune.Value;
            if (!Rune.IsWhiteSpace(rune)) Raylib.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(pen), 0f), command.Size, tint);
            pen += _fonts.Advance(cp, command.Size, command.Weight);
        }
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }
}
