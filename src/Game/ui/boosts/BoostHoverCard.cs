using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A small card with a few words (a boost's name and time left) that appears beside its control when the mouse rests on it (no button
/// held) for a moment, and goes when the mouse leaves or a press starts. The words are asked for each
/// time the card shows, so they can carry a running clock.
/// </summary>
public sealed class BoostHoverCard : Component
{
    public const string CardName = "BoostCard";
    public const float Delay = 0.4f;
    public static readonly Vector2 CardSize = new(380, 96);

    public Func<string>? Words;
    /// <summary>Where the card's centre sits from the control's centre, on the canvas.</summary>
    public Vector2 Offset = new(0, 110);

    private GameObject? _card;
    private Text? _text;
    private float _resting;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var over = input.TouchCount == 0 && !Runtime.Modals.Blocking && IsMine(Runtime.Events.Raycast(input.PointerPosition));
        _resting = over ? _resting + Runtime.Time.DeltaTime : 0;
        if (_resting >= Delay) Show();
        else Hide();
    }

    protected override void OnHidden() => Hide();

    /// <summary>The pointer is on this control (or on a part of it), not on something drawn over it.</summary>
    private bool IsMine(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == GameObject) return true;
        return false;
    }

    protected override void OnDestroyed()
    {
        if (_card is { IsDestroyed: false }) _card.Destroy();
    }

    private void Show()
    {
        if (Words == null) return;
        if (_card is not { IsDestroyed: false })
        {
            var canvas = Runtime.Find(MainScreen.UICanvasName);
            if (canvas == null) return;
            _card = ScreenParts.Frame(canvas, CardName, Vector2.Zero, CardSize, "Tooltip", raycast: false).GameObject;
            _text = ScreenParts.Body(_card, "Text", new Vector2(0, 4), CardSize - new Vector2(40, 24), "", 32);
            _text.BestFit = true;
        }
        var centre = ScreenSpace.ScreenCenter(GameObject) + Offset;
        var half = CardSize / 2;
        centre = Vector2.Clamp(centre, half, MainScreenLayout.CanvasSize - half);
        _card.LocalPosition = new Vector3(centre, 0);
        if (_text != null) _text.Value = Words();
        _card.SetAsLastSibling();
        _card.SetActive(true);
    }

    private void Hide()
    {
        if (_card is { IsDestroyed: false, ActiveSelf: true }) _card.SetActive(false);
    }
}
