using System.Numerics;

namespace Holdout.Engine;

/// <summary>A point of a UI triangle in screen pixels (origin bottom-left) with its texture coordinates.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

public enum UiDrawKind
{
    /// <summary>Triangles: <see cref="UiDrawCommand.VertexCount"/> vertices, three per triangle.</summary>
    Triangles,

    /// <summary>A run of text on one line, in one size and colour.</summary>
    Text,
}

/// <summary>
/// One thing to draw. Text runs give the screen point of the run's top-left corner, the letter
/// size in pixels, the face and the turn in degrees (counter-clockwise, as on a screen whose y runs up).
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Color Color,
    Texture? Texture,
    int FirstVertex,
    int VertexCount,
    string? Text,
    int TextStart,
    int TextLength,
    Vector2 Position,
    float Size,
    FontWeight Weight,
    float Rotation)
{
    public ReadOnlySpan<char> TextSpan => Text is null ? default : Text.AsSpan(TextStart, TextLength);
}

/// <summary>
/// What the UI wants drawn this frame, in order, in screen pixels: the toolkit fills it, the window
/// draws it over the 3D view. Triangles of the same colour and texture that follow each other
/// share one command. Lists are kept between frames, so building a frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<UiDrawCommand> _commands = new();

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    public IReadOnlyList<UiDrawCommand> Commands => _commands;

    public void Clear()
    {
        _vertices.Clear();
        _commands.Clear();
    }

    internal void AddTriangle(Texture? texture, Color color, UiVertex a, UiVertex b, UiVertex c)
    {
        int n = _commands.Count;
        if (n > 0 && _commands[n - 1] is { Kind: UiDrawKind.Triangles } last && last.Texture == texture && last.Color == color)
        {
            _commands[n - 1] = last with { VertexCount = last.VertexCount + 3 };
        }
        else
        {
            _commands.Add(new UiDrawCommand(UiDrawKind.Triangles, color, texture, _vertices.Count, 3, null, 0, 0, default, 0f, FontWeight.Regular, 0f));
        }
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    internal void AddText(string text, int start, int length, Vector2 position, float size, FontWeight weight, float rotation, Color color)
    {
        if (length <= 0 || size <= 0f || color.A <= 0f) return;
        _commands.Add(new UiDrawCommand(UiDrawKind.Text, color, null, 0, 0, text, start, length, position, size, weight, rotation));
    }
}
