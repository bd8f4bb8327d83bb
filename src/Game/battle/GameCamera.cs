using Engine;

namespace Game;

/// <summary>
/// The battle map's camera component on "MapRoot/Camera": the map's projection for screens that place
/// widgets over map points, and the switch of the camera's bloom.
/// </summary>
public sealed class GameCamera : Component
{
    public static GameCamera? Instance;

    /// <summary>The camera of the same object, taken when the component wakes.</summary>
    public Camera? camera;

    public Camera? GetCamera() => camera;

    protected override void Awake()
    {
        Instance = this;
        camera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Bloom shows only while both the caller and the player's bloom setting want it.</summary>
    public void SetBloomState(bool state)
    {
        if (GameObject == null || GameObject.IsDestroyed)
        {
            Log.Error("SetBloomState  gameObject==null");
            return;
        }
        if (GetComponent<BloomEffect>() is { } bloom)
            bloom.Enabled = state && GlobalVariable.BBloom;
    }
}
