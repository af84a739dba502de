using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>A notice that hides itself 10 seconds after each showing; hiding it early cancels the wait.</summary>
public sealed class DelayQuit : Component
{
    public float Seconds = 10f;

    protected override void OnShown() => StartCoroutine(delay());

    private IEnumerator delay()
    {
        yield return Wait.Seconds(Seconds);
        GameObject.SetActive(false);
    }
}
