using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The animation of a pooled effect: it plays each time the effect is shown (attached to an object)
/// and stops when it is hidden (back in the pool), so a resting effect costs nothing. A round that ends
/// (a leaf burst) is one tween driving every piece; an endless one (the ready glow, the order halo) runs no
/// tween at all: it follows the game's clock from the moment it was shown and is worked out only when drawn
/// (<see cref="IDrawAnimated"/>), so a map full of glowing crops costs nothing while they are off screen.
/// </summary>
public abstract class EffectAnimation : Component, IDrawAnimated
{
    private Tween? _tween;
    private double _shownAt = double.NaN;

    /// <summary>Seconds of one round of the animation.</summary>
    protected abstract float Period { get; }

    /// <summary>Whether the animation repeats until the effect is hidden.</summary>
    protected abstract bool Endless { get; }

    /// <summary>Puts every piece where a fresh round starts (new random values for bursts).</summary>
    protected abstract void Prepare();

    /// <summary>Sets every piece for progress <paramref name="t"/> of the round, 0 to 1.</summary>
    protected abstract void Apply(float t);

    /// <summary>Whether the animation is running (the effect is attached and its round not over).</summary>
    public bool IsPlaying => _tween is { IsPlaying: true } || !double.IsNaN(_shownAt);

    protected override void OnShown()
    {
        _tween?.Kill();
        _tween = null;
        Prepare();
        Apply(0);
        if (Endless) _shownAt = Runtime.Time.TotalTime;
        else _tween = GameObject.TweenValue(0, 1, Period, Apply).SetEase(Ease.Linear);
    }

    protected override void OnHidden()
    {
        _tween?.Kill();
        _tween = null;
        _shownAt = double.NaN;
    }

    /// <summary>An endless round's look at game time <paramref name="time"/>, called as the effect is drawn.</summary>
    public void Animate(double time)
    {
        if (double.IsNaN(_shownAt) || Period <= 0) return;
        var rounds = (time - _shownAt) / Period;
        Apply((float)Math.Max(0, rounds - Math.Floor(rounds)));
    }

    private GameObject[] _pieces = Array.Empty<GameObject>();
    private Image?[] _images = Array.Empty<Image?>();

    /// <summary>The pieces the template made (the effect's children), looked up once: a map full of glowing
    /// crops steps hundreds of these a frame.</summary>
    protected ReadOnlySpan<GameObject> Pieces
    {
        get
        {
            if (_pieces.Length != GameObject.ChildCount) CachePieces();
            return _pieces;
        }
    }

    /// <summary>The image of piece <paramref name="index"/>, or null.</summary>
    protected Image? PieceImage(int index)
    {
        if (_pieces.Length != GameObject.ChildCount) CachePieces();
        return index < _images.Length ? _images[index] : null;
    }

    private void CachePieces()
    {
        _pieces = GameObject.Children.ToArray();
        _images = _pieces.Select(p => p.GetComponent<Image>()).ToArray();
    }
}
