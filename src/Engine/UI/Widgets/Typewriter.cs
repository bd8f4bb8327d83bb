namespace Engine.UI;

/// <summary>Reveals its label's full text a character at a time on scaled time; markup appears at once.</summary>
public sealed class Typewriter : Component
{
    private float _time;

    public string FullText { get; set; } = "";

    public float CharsPerSecond { get; set; } = 20f;

    public bool IsDone { get; private set; } = true;

    /// <summary>Starts revealing <see cref="FullText"/> from nothing.</summary>
    public void Restart()
    {
        _time = 0;
        IsDone = false;
        Show(0);
    }

    public void Finish()
    {
        IsDone = true;
        Show(int.MaxValue);
    }

    protected internal override void Update()
    {
        if (IsDone)
            return;
        _time += GameObject.World?.Clock.DeltaTime ?? 0f;
        var count = (int)(_time * CharsPerSecond);
        if (count >= Markup.VisibleLength(FullText))
            Finish();
        else
            Show(count);
    }

    private void Show(int count)
    {
        if (GetComponent<Label>() is { } label)
            label.Text = Markup.VisiblePrefix(FullText, count);
    }
}
