namespace MeadowMerge.Toolkit.Tests.Tweens;

/// <summary>A graphic stand-in: a colour the tweens can animate.</summary>
internal sealed class Swatch : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>A text stand-in that remembers every value written to it.</summary>
internal sealed class Label : Component, IHasText
{
    private string _value = "";
    public readonly List<string> Writes = new();
    public string Value { get => _value; set { _value = value; Writes.Add(value); } }
}

internal static class HostFrames
{
    public static void Frames(this HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++) host.Frame();
    }
}
