using System.Collections;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Fills the texture widget of its object with a blurred capture of the screen each time it is enabled;
/// the capture is released at the next enable, at disable and at destroy.
/// </summary>
public sealed class KvelUIBlurHelper : Component
{
    public UiTexture? mTexure;
    public int width = 128;
    public int height = 128;
    public int blurTimes = 3;
    public Camera? OwnerCamera;
    public bool UseAllCamerasCapture = true;

    protected override void Awake()
    {
        mTexure = GetComponent<UiTexture>();
        if (mTexure == null)
            Log.Error("KvelUIBlurHelper: no texture widget found on " + GameObject.Path);
    }

    protected override void OnEnable()
    {
        if (mTexure == null)
        {
            Log.Error("KvelUIBlurHelper: no texture widget found on " + GameObject.Path);
            return;
        }
        if (UiRoot.Find(GameObject.World) == null)
        {
            Log.Error("KvelUIBlurHelper: no UI root found");
            return;
        }
        ReleaseCapture();
        mTexure.RenderTexture = KvelUIBlur.CaptureScreenshot([.. CamerasToCapture()], width, height, blurTimes);
        mTexure.Enabled = true;
    }

    private IEnumerable<Camera> CamerasToCapture()
    {
        foreach (var camera in Camera.AllCameras(GameObject.World!))
            if (camera.IsActiveAndEnabled && (UseAllCamerasCapture || OwnerCamera == null || camera.Depth < OwnerCamera.Depth))
                yield return camera;
    }

    protected override void OnDisable() => ReleaseCapture();

    protected override void OnDestroy() => ReleaseCapture();

    private void ReleaseCapture()
    {
        if (mTexure?.RenderTexture is { } shown)
            KvelUIBlur.ReleaseRenderTexture(shown);
    }

    /// <summary>A pause needs no new capture: its routine only waits a frame.</summary>
    protected override void OnApplicationPause(bool paused) => StartRoutine(WaitAFrame());

    private static IEnumerator WaitAFrame()
    {
        yield return null;
    }
}
