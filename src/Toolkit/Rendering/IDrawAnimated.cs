namespace MeadowMerge.Toolkit;

/// <summary>
/// A component whose look follows one shared clock instead of a tween of its own: the renderer calls
/// <see cref="Animate"/> with the game time just before it draws the component's object, so an animation of
/// something off screen (or on a host that does not draw) costs nothing, however many there are.
/// </summary>
public interface IDrawAnimated
{
    /// <summary>Sets the look for game time <paramref name="time"/> (seconds since the game started).</summary>
    void Animate(double time);
}
