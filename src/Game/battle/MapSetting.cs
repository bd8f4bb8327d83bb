/*
 * Copies its fields into the render settings of its object's world, once at start and, while
 * IsEditor is set, again on each update.
 */
using Engine;

namespace Game;

/// <summary>Applies the scene's fog, ambient light, skybox, halo and flare settings from its fields.</summary>
public sealed class MapSetting : Component
{
    public bool Fog;
    public Color FogColor;
    public FogMode Fogmode = FogMode.Linear;
    public float FogDensity;
    public float LinearFogStart;
    public float LinearFogEnd;
    public Color AmbientLight;
    public Material? SkyboxMaterial;
    public float HaloStrength;
    public float FlareStrength;
    public float FlareFadeSpeed;
    public bool IsEditor;

    protected override void Start() => ChangeValue();

    protected override void Update()
    {
        // With IsEditor off, a field changed after Start has no effect until ChangeValue is called
        // again.
        if (IsEditor)
            ChangeValue();
    }

    /// <summary>
    /// Overwrites all these settings together, so a field left unset counts too: a null
    /// SkyboxMaterial replaces the current skybox. The object must already belong to a world.
    /// </summary>
    public void ChangeValue()
    {
        var settings = RenderSettings.Of(GameObject.World!);
        settings.Fog = Fog;
        settings.FogColor = FogColor;
        settings.FogMode = Fogmode;
        settings.FogDensity = FogDensity;
        settings.FogStartDistance = LinearFogStart;
        settings.FogEndDistance = LinearFogEnd;
        settings.AmbientLight = AmbientLight;
        settings.Skybox = SkyboxMaterial;
        settings.HaloStrength = HaloStrength;
        settings.FlareStrength = FlareStrength;
        settings.FlareFadeSpeed = FlareFadeSpeed;
    }
}
