/*
 * Stands between the game's drawing and raylib: each drawing method, while Recording is set, first
 * appends its arguments to _calls as a Call, then makes the raylib call with the same arguments.
 * Replay walks that list and calls raylib directly, not through these methods, so replaying adds
 * nothing to the list. Recorded calls pile up across frames until Clear, so to keep a single
 * frame, call Clear first, set Recording for that frame and unset it after.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// The raylib calls a frame's drawing makes, passed straight through, and recorded when asked: the draw
/// benchmark replays a recorded frame bare (the same calls, none of the game's work) to see what the game adds
/// on top of raylib's own cost.
/// </summary>
public sealed class RaylibDrawCalls
{
    /// <summary>
    /// A new kind needs a recording method and a case in Replay; the switch there has no default,
    /// so a kind without a case would be skipped silently.
    /// </summary>
    private enum Kind : byte { Clear, BeginBlend, EndBlend, Rectangle, BeginScissor, EndScissor, Texture, RectanglePro, Text, TextPro }

    /// <summary>
    /// One flat struct serves every kind, so a field means what its Kind says and the rest stay at
    /// their defaults. Textures and fonts are held as raylib's handle structs, not as pixels, so
    /// they must still be loaded when Replay runs.
    /// </summary>
    private struct Call
    {
        public Kind Kind;
        public int X, Y, W, H;
        public Raylib_cs.Color Color;
        public BlendMode Blend;
        public Texture2D Texture;
        public Rectangle Source, Dest;
        public Vector2 Origin;
        public float Rotation, Size, Spacing;
        public Raylib_cs.Font Font;
        public string? Text;
    }

    private readonly List<Call> _calls = new();

    /// <summary>When set, every call is also kept for <see cref="Replay"/>.</summary>
    public bool Recording { get; set; }

    /// <summary>Calls kept so far.</summary>
    public int Count => _calls.Count;

    /// <summary>Forgets the recorded calls.</summary>
    public void Clear() => _calls.Clear();

    /// <summary>Makes every recorded call again, in order (between BeginDrawing and EndDrawing).</summary>
    public void Replay()
    {
        // Reading by reference into the list's own storage avoids copying this large struct for
        // each call; the list must not grow or shrink during the loop.
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls))
        {
            switch (c.Kind)
            {
                case Kind.Clear: Rl.ClearBackground(c.Color); break;
                case Kind.BeginBlend: Rl.BeginBlendMode(c.Blend); break;
                case Kind.EndBlend: Rl.EndBlendMode(); break;
                case Kind.Rectangle: Rl.DrawRectangle(c.X, c.Y, c.W, c.H, c.Color); break;
                case Kind.BeginScissor: Rl.BeginScissorMode(c.X, c.Y, c.W, c.H); break;
                case Kind.EndScissor: Rl.EndScissorMode(); break;
                case Kind.Texture: Rl.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color); break;
                case Kind.RectanglePro: Rl.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Color); break;
                // Origin carries the text's position here, as DrawTextEx recorded it, not a pivot
                // as in the texture and rectangle cases.
                case Kind.Text: Rl.DrawTextEx(c.Font, c.Text!, c.Origin, c.Size, c.Spacing, c.Color); break;
                case Kind.TextPro: Rl.DrawTextPro(c.Font, c.Text!, c.Dest.Position, c.Origin, c.Rotation, c.Size, c.Spacing, c.Color); break;
            }
        }
    }

    public void ClearBackground(Raylib_cs.Color color)
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.Clear, Color = color });
        Rl.ClearBackground(color);
    }

    public void BeginBlendMode(BlendMode mode)
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.BeginBlend, Blend = mode });
        Rl.BeginBlendMode(mode);
    }

    public void EndBlendMode()
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.EndBlend });
        Rl.EndBlendMode();
    }

    public void DrawRectangle(int x, int y, int w, int h, Raylib_cs.Color color)
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.Rectangle, X = x, Y = y, W = w, H = h, Color = color });
        Rl.DrawRectangle(x, y, w, h, color);
    }

    public void BeginScissorMode(int x, int y, int w, int h)
    {
        // Begin and end calls are recorded as separate entries, so Recording should not change
        // between them: a begin without its end would leave the scissor on after a replay.
        if (Recording) _calls.Add(new Call { Kind = Kind.BeginScissor, X = x, Y = y, W = w, H = h });
        Rl.BeginScissorMode(x, y, w, h);
    }

    public void EndScissorMode()
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.EndScissor });
        Rl.EndScissorMode();
    }

    public void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Color = tint });
        Rl.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public void DrawRectanglePro(Rectangle rect, Vector2 origin, float rotation, Raylib_cs.Color color)
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.RectanglePro, Dest = rect, Origin = origin, Rotation = rotation, Color = color });
        Rl.DrawRectanglePro(rect, origin, rotation, color);
    }

    public void DrawTextEx(Raylib_cs.Font font, string text, Vector2 position, float size, float spacing, Raylib_cs.Color tint)
    {
        if (Recording) _calls.Add(new Call { Kind = Kind.Text, Font = font, Text = text, Origin = position, Size = size, Spacing = spacing, Color = tint });
        Rl.DrawTextEx(font, text, position, size, spacing, tint);
    }

    public void DrawTextPro(Raylib_cs.Font font, string text, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Raylib_cs.Color tint)
    {
        // Origin is taken by the rotation pivot, so the position travels in Dest with zero size:
        // position (40, 60) is stored as (40, 60, 0, 0), and Replay gets it back through
        // Dest.Position.
        if (Recording)
            _calls.Add(new Call { Kind = Kind.TextPro, Font = font, Text = text, Dest = new Rectangle(position.X, position.Y, 0, 0), Origin = origin, Rotation = rotation, Size = size, Spacing = spacing, Color = tint });
        Rl.DrawTextPro(font, text, position, origin, rotation, size, spacing, tint);
    }
}
