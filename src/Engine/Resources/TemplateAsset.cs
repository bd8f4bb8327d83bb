namespace Engine;

/// <summary>A template resource: panels, models, effects and levels.</summary>
public sealed class TemplateAsset(string path, Template template) : Asset(path)
{
    public Template Template { get; } = template;

    public GameObject Instantiate(GameObject? parent) => TemplateInstantiator.Instantiate(Template, parent);
}
