using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Something drawn inside its object's box (<see cref="GameObject.Size"/> around the pivot), moved
/// by the object's world transform and its canvas camera. The colour drawn is
/// <see cref="Color"/> × <see cref="StateTint"/> × the alpha of every enclosing <see cref="CanvasGroup"/>.
/// </summary>
public abstract class Graphic : Component, IHasColor
{
    /// <summary>The colour the game sets (tint and alpha); fades animate it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint of the control state (normal, pressed, disabled), set by a <see cref="Selectable"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether a touch can land on this graphic. Invisible hit areas keep it with a transparent colour.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A disabled graphic draws nothing and catches no touches; its children are unaffected.</summary>
    public bool Enabled { get; set; } = true;

    internal bool DrawFailureLogged { get; set; }

    /// <summary>Writes this graphic's draw commands through <paramref name="ctx"/>, in the object's local units.</summary>
    protected internal abstract void Populate(DrawContext ctx);

    /// <summary>Whether a point in the object's local space counts as a touch on this graphic.</summary>
    protected internal virtual bool HitTest(Vector2 local) => GameObject.LocalRect.Contains(local);

    /// <summary>The colour to draw with before enclosing groups: colour × state tint.</summary>
    protected Color DrawColor => Color * StateTint;
}
