namespace MeadowMerge.Toolkit;

/// <summary>A graphic whose colour (tint and alpha) can be set; fades animate it.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>A text whose content can be set; the typewriter animation writes through it.</summary>
public interface IHasText
{
    string Value { get; set; }
}
