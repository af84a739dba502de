using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Each time its object is shown, shows one of two objects by player level: <see cref="hidden"/> while
/// the level is below <see cref="level"/>, <see cref="According"/> once it is reached. Unset objects are skipped.</summary>
public sealed class LevelToUnlock : Component
{
    public GameObject? hidden;
    public GameObject? According;
    public int level;

    protected override void OnShown()
    {
        var reached = LeverController.GetLevel() >= level;
        hidden?.SetActive(!reached);
        According?.SetActive(reached);
    }
}
