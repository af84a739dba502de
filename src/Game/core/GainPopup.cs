using System.Collections;
using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// "+N" at the place goods or coins fly to (the warehouse, the coin counter): it appears when the first
/// icon lands, rises a little and fades, so the player sees what the harvest brought.
/// </summary>
public sealed class GainPopup : Component
{
    public const string ObjectName = "GainPopup";
    public const float RiseUnits = 70f;
    public const float Seconds = 1.1f;
    public const float FontSize = 52f;
    /// <summary>Where the text starts, below the place the icons land.</summary>
    public static readonly Vector3 Offset = new(0, -80, 0);

    private Text? _text;
    private float _delay;

    /// <summary>The text shown ("+N").</summary>
    public string Value => _text?.Value ?? "";

    /// <summary>Shows "+<paramref name="amount"/>" at <paramref name="target"/> (a world point of <paramref name="layer"/>)
    /// after <paramref name="delay"/> seconds; nothing for an amount of 0 or less.</summary>
    public static GainPopup? Show(GameObject layer, Vector3 target, int amount, float delay)
    {
        if (amount <= 0) return null;
        var go = new GameObject(ObjectName, layer) { Size = new Vector2(240, 80) };
        go.WorldPosition = target + Offset;
        var text = ScreenParts.Number(go, "Text", Vector2.Zero, go.Size, "+" + amount.ToString(CultureInfo.InvariantCulture), FontSize);
        text.RaycastTarget = false;
        text.Color = text.Color.WithAlpha(0);
        var popup = go.AddComponent<GainPopup>();
        popup._text = text;
        popup._delay = delay;
        return popup;
    }

    protected override void OnFirstRun() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (_delay > 0) yield return Wait.Seconds(_delay);
        var go = GameObject;
        if (_text != null) _text.Color = _text.Color.WithAlpha(1);
        go.Scale = 0.6f;
        go.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        go.MoveTo(go.WorldPosition + new Vector3(0, RiseUnits, 0), Seconds).SetEase(Ease.OutQuad);
        _text?.FadeTo(0, Seconds).SetEase(Ease.InQuad);
        yield return Wait.Seconds(Seconds);
        go.Destroy();
    }
}
