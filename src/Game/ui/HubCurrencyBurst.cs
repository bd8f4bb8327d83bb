using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Currency icons that fly from a point to one of the hub's counters, through one shared carrier on the tips
/// layer (made from its template on first use and kept), so the burst outlives the screen that asked for it.
/// One burst at a time; nothing flies while the hub or its counter is missing.
/// </summary>
public static class HubCurrencyBurst
{
    public const string GemCounter = "TR/Panel/Button";
    public const string GoldCounter = "TR/Panel/Button1";
    public const string BoneCounter = "TR/Panel/Button2";
    public const string GemIcon = "diamond";
    public const string GoldIcon = "gold";
    public const string BoneIcon = "gutou";
    public const string CarrierTemplate = "UICurrencyCollect_uipkg";

    private static GameObject? s_carrier;
    private static bool s_loading;

    public static void Gems(int count, Vector3 from) => Fly(GemIcon, count, from, GemCounter);

    public static void Gold(int count, Vector3 from) => Fly(GoldIcon, count, from, GoldCounter);

    [Dormant("only code that nothing reaches calls it")]
    public static void Bones(int count, Vector3 from) => Fly(BoneIcon, count, from, BoneCounter);

    /// <summary>Flies <paramref name="count"/> icons of the carrier's child <paramref name="icon"/> from a world point to the hub counter's path.</summary>
    public static void Fly(string icon, int count, Vector3 from, string counter)
    {
        if (s_carrier is { IsDestroyed: false } carrier)
        {
            Burst(carrier, icon, count, from, counter);
            return;
        }
        if (s_loading)
            return;
        s_loading = true;
        SingletonResets.Register(() => (s_carrier, s_loading) = (null, false));
        ResourceManager.Instance.CreateResource(CarrierTemplate, (_, _) =>
        {
            s_loading = false;
            var tips = GameObject.FindInScene(PanelManager.TipsLayerPath);
            if (tips == null || ResourceManager.Instance.GetResource(CarrierTemplate) is not TemplateAsset template)
                return;
            s_carrier = TemplateInstantiator.Instantiate(template.Template, tips);
            Burst(s_carrier, icon, count, from, counter);
        });
    }

    private static void Burst(GameObject carrier, string icon, int count, Vector3 from, string counter)
    {
        var target = GameObject.FindInScene(PanelManager.MainLayerPath + "/MainUI/" + counter);
        if (target == null || carrier.GetComponent<UICurrencyCollect>() is not { } effect)
            return;
        effect.iconTemplate = carrier.FindChild(icon);
        effect.BoombToCollectCurrency(count, from, target.Transform.Position);
    }
}
