using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The moving part of a building while a run goes, so a working building is seen at a glance: smoke from
/// the bakery's chimney, juice bubbles over the juicery, and the pens' animals bobbing as they peck and
/// graze. It follows the game clock and costs nothing while the building is idle.
/// </summary>
public sealed class BuildingMotion : Component
{
    public const int PuffCount = 3;
    public const float PuffCycle = 2.4f;

    private FarmBuilding? _building;
    private readonly List<Image> _puffs = new();
    private GameObject? _picture;
    private bool _shown;
    // Kept here: a drag tints every picture of an item and then whitens them all again.
    private Color _colour;

    protected override void OnFirstRun()
    {
        _building = GameObject.Parent?.GetComponent<FarmBuilding>();
        if (_building == null) return;
        _picture = GameObject.Parent!.FindChild(_building.Family.PictureName);
        if (_building.Family.IsPen) return;
        var colour = _colour = _building.Family == BuildingFamily.Bakery ? new Color(0.78f, 0.78f, 0.82f, 0.95f) : new Color(1f, 0.66f, 0.2f, 0.85f);
        for (var i = 0; i < PuffCount; i++)
        {
            var puff = ScreenParts.Picture(GameObject, "Puff" + i, Vector2.Zero, new Vector2(40, 40), "Effect_Glow");
            puff.Color = colour;
            _puffs.Add(puff);
        }
        Show(false);
    }

    public void Animate(double time)
    {
        var running = _building is { IsRunning: true };
        if (running != _shown) Show(running);
        if (!running) return;
        var t = (float)(time % 3600);
        if (_building!.Family.IsPen)
        {
            // A peck: the picture dips a little, twice a second-and-a-half.
            var dip = MathF.Max(0, MathF.Sin(t * 4.2f));
            if (_picture != null) _picture.LocalScale = new Vector3(1, 1 - 0.035f * dip, 1);
            return;
        }
        var from = _building.Family == BuildingFamily.Bakery ? new Vector2(24, 30) : new Vector2(0, 30);
        for (var i = 0; i < _puffs.Count; i++)
        {
            var phase = (t / PuffCycle + i / (float)_puffs.Count) % 1f;
            var puff = _puffs[i];
            puff.GameObject.LocalPosition = new Vector3(from.X + 10 * MathF.Sin(phase * 6.28f + i), from.Y + 70 * phase, 0);
            puff.GameObject.Scale = 0.6f + 0.9f * phase;
            puff.Color = _colour with { A = _colour.A * (1 - phase) };
        }
    }

    private void Show(bool on)
    {
        _shown = on;
        foreach (var puff in _puffs) puff.GameObject.SetActive(on);
        if (!on && _picture != null) _picture.LocalScale = Vector3.One;
    }
}
