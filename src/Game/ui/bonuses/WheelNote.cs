using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>A short note over the main screen saying what the wheel gave; it fades after a few seconds and takes no touches.</summary>
public sealed class WheelNote : Component
{
    public const float ShowSeconds = 3f;
    public Text? text;
    private float _left;

    public string Shown => text?.Value ?? "";

    public void Show(string words)
    {
        if (text != null) text.Value = words;
        _left = ShowSeconds;
        GameObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        _left -= Runtime.Time.DeltaTime;
        if (_left <= 0) GameObject.SetActive(false);
    }
}
