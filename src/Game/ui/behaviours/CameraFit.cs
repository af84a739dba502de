using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Centres its camera on the canvas so world units equal canvas units.</summary>
public sealed class CameraFit : Component
{
    public GameObject? UICanvas;

    protected override void OnFirstRun()
    {
        GameObject.LocalPosition = new(Runtime.Screen.Width / 2, Runtime.Screen.Height / 2, -100);
        var camera = GameObject.GetComponent<Camera>();
        if (camera != null) camera.OrthographicSize = 960;
    }
}
