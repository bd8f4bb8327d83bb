namespace Engine;

/// <summary>A parsed template file: one tree of nodes (panels, models, effects), or several roots (a level).</summary>
public sealed class Template
{
    public Template(string source, IReadOnlyList<TemplateNode> roots)
    {
        Source = source;
        Roots = roots;
    }

    /// <summary>The file it came from, for log lines.</summary>
    public string Source { get; }

    public IReadOnlyList<TemplateNode> Roots { get; }

    public TemplateNode Root => Roots[0];
}
