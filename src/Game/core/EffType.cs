namespace MeadowMerge.Game;

/// <summary>The three pooled effects: a leaf burst on harvest, a glow on ready goods, a halo on a deliverable order.</summary>
public enum EffType
{
    Eff_leave = 0,
    Eff_flashing = 1,
    Eff_aperture = 2,
}
