using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Keeps what can be bought in sight on the seed bar: once the bar has been left alone for a moment, it
/// glides back until the newest seed the player's level has opened is fully in view (the player may have
/// swiped off to look at the locked ones, or a level-up opened a seed further along).
/// </summary>
public sealed class SeedBarKeeper : Component
{
    /// <summary>Seconds without a touch or a scroll on the bar before it glides back.</summary>
    public const float IdleSeconds = 2.5f;
    /// <summary>How fast the glide closes the distance (share per second, exponential).</summary>
    public const float GlideRate = 8f;
    /// <summary>Canvas units kept between the newest seed and the bar's edge.</summary>
    public const float EdgeMargin = 12f;

    public ScrollView? Scroll { get; set; }

    private float _idle;
    private float _sinceCheck;
    private bool _gliding;

    protected override void OnFrame()
    {
        if (Scroll is not { IsDestroyed: false } scroll || scroll.Content is not { IsDestroyed: false } row) return;
        var touching = Runtime.Input.TouchCount > 0 && Runtime.Events.IsPointerOverControl;
        if (touching || scroll.IsDragging || scroll.Velocity != System.Numerics.Vector2.Zero || Runtime.Input.WheelDelta != 0)
        {
            _idle = 0;
            _gliding = false;
            return;
        }
        _idle += Runtime.Time.DeltaTime;
        if (_idle < IdleSeconds) return;
        // Looked at a few times a second while at rest; every frame while gliding.
        _sinceCheck += Runtime.Time.DeltaTime;
        if (!_gliding && _sinceCheck < 0.25f) return;
        _sinceCheck = 0;
        if (NewestOpenSeed(row) is not { } newest) { _gliding = false; return; }

        var view = ScreenSpace.ScreenRect(scroll.Viewport);
        var cell = ScreenSpace.ScreenRect(newest);
        var shift = cell.XMax > view.XMax - EdgeMargin ? view.XMax - EdgeMargin - cell.XMax
            : cell.X < view.X + EdgeMargin ? view.X + EdgeMargin - cell.X : 0f;
        _gliding = MathF.Abs(shift) >= 0.5f;
        if (!_gliding) return;
        var unitsPerCanvas = ScreenSpace.ScreenRect(row).Width / Math.Max(1f, row.Size.X);
        var step = shift * (1 - MathF.Exp(-GlideRate * Runtime.Time.DeltaTime));
        if (MathF.Abs(step) < 0.5f) step = shift;
        row.LocalPosition += new System.Numerics.Vector3(step / Math.Max(0.001f, unitsPerCanvas), 0, 0);
    }

    /// <summary>The buy button of the highest crop the player's level has opened, or null.</summary>
    public static GameObject? NewestOpenSeed(GameObject row)
    {
        var level = LeverController.GetLevel();
        GameObject? best = null;
        var bestId = int.MinValue;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var cell = row.GetChild(i);
            if (!cell.ActiveSelf || cell.GetComponent<Button>() == null) continue;
            if (!int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id > level) continue;
            if (id > bestId) { best = cell; bestId = id; }
        }
        return best;
    }
}
