using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>A cool-down number: the seconds left, rounded up from a tenth, and nothing once it has run out.</summary>
public class SkillCDLabelMono : Component
{
    public const string NoLabelError = "SkillCDLabelMono   labelText=null ";

    public Label? labelText;
    public float CDTime;

    public bool IsInCD() => CDTime > 0;

    protected override void Start()
    {
        labelText = GetComponent<Label>();
        if (labelText == null)
            Log.Error(NoLabelError);
    }

    protected override void Update()
    {
        if (CDTime > 0)
            CDTime -= Clock.DeltaTime;
        if (labelText != null)
            labelText.Text = CdText(CDTime);
    }

    internal static string CdText(float cdTime)
    {
        var n = (int)(cdTime + 0.9f);
        return n > 0 ? n.ToString(CultureInfo.InvariantCulture) : "";
    }
}
