using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Shows the Calendar button's red mark while a sign-in reward can be claimed (checked twice a second).</summary>
public sealed class SignInBadge : Component
{
    public GameObject? mark;
    private float _next;

    protected override void OnFrame()
    {
        _next -= Runtime.Time.DeltaTime;
        if (_next > 0 || mark == null) return;
        _next = 0.5f;
        mark.SetActive(LoginSignView.IsClaimOpen(Runtime.Store, Runtime.Clock.Now));
    }
}
