using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Scales its object by screen width / 1080, the width the screens are laid out for.</summary>
public sealed class UIScale : Component
{
    protected override void OnFirstRun() => GameObject.LocalScale *= Runtime.Screen.Width / 1080f;
}
