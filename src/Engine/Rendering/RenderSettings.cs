namespace Engine;

/// <summary>
/// The scene's fog, ambient light, skybox, halo and flare settings. They are kept as values for readers;
/// the 2D renderer shows none of them. Each write is announced, so a reader can follow the order.
/// </summary>
public sealed class RenderSettings
{
    private bool _fog;
    private Color _fogColor = new(0.5f, 0.5f, 0.5f);
    private FogMode _fogMode = FogMode.ExponentialSquared;
    private float _fogDensity = 0.01f;
    private float _fogStart;
    private float _fogEnd = 300f;
    private Color _ambientLight = new(0.2f, 0.2f, 0.2f);
    private Material? _skybox;
    private float _haloStrength = 0.5f;
    private float _flareStrength = 1f;
    private float _flareFadeSpeed = 3f;

    /// <summary>The settings of a world, made on first use.</summary>
    public static RenderSettings Of(World world)
    {
        if (world.Services.Get<RenderSettings>() is not { } settings)
            world.Services.Set(settings = new RenderSettings());
        return settings;
    }

    /// <summary>Raised after each write with the setting's name.</summary>
    public event Action<string>? Changed;

    public bool Fog { get => _fog; set => Set(ref _fog, value, nameof(Fog)); }

    public Color FogColor { get => _fogColor; set => Set(ref _fogColor, value, nameof(FogColor)); }

    public FogMode FogMode { get => _fogMode; set => Set(ref _fogMode, value, nameof(FogMode)); }

    public float FogDensity { get => _fogDensity; set => Set(ref _fogDensity, value, nameof(FogDensity)); }

    public float FogStartDistance { get => _fogStart; set => Set(ref _fogStart, value, nameof(FogStartDistance)); }

    public float FogEndDistance { get => _fogEnd; set => Set(ref _fogEnd, value, nameof(FogEndDistance)); }

    public Color AmbientLight { get => _ambientLight; set => Set(ref _ambientLight, value, nameof(AmbientLight)); }

    public Material? Skybox { get => _skybox; set => Set(ref _skybox, value, nameof(Skybox)); }

    public float HaloStrength { get => _haloStrength; set => Set(ref _haloStrength, value, nameof(HaloStrength)); }

    public float FlareStrength { get => _flareStrength; set => Set(ref _flareStrength, value, nameof(FlareStrength)); }

    public float FlareFadeSpeed { get => _flareFadeSpeed; set => Set(ref _flareFadeSpeed, value, nameof(FlareFadeSpeed)); }

    private void Set<T>(ref T field, T value, string name)
    {
        field = value;
        Changed?.Invoke(name);
    }
}
