using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// Hint pages, addressed by their object names, and the sound of close buttons that close elsewhere.
public sealed partial class UIController
{
    /// <summary>The hint pages; several may share a name.</summary>
    public List<GameObject> hitPage = new();

    /// <summary>Shows every hint page called <paramref name="name"/>; a name no page has shows nothing.</summary>
    public void ShowHit(string name)
    {
        foreach (var page in hitPage)
            if (page is { IsDestroyed: false } && page.Name == name) page.SetActive(true);
    }

    /// <summary>Hides every hint page that is shown.</summary>
    public void QuitHitPage()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        foreach (var page in hitPage)
            if (page is { IsDestroyed: false, ActiveSelf: true }) page.SetActive(false);
    }

    /// <summary>The tap sound of a close button whose closing is done by something else.</summary>
    public void QuitUISound() => AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
}
