using Engine;

namespace Game;

public sealed partial class HeroData
{
    /// <summary>The built-in atlas of every weapon sprite a model can hold.</summary>
    public const string WeaponAtlas = "WeaponAtlas";

    private const string RightHandPath = "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmR/P_RArm/P_Weapon/R_Weapon";
    private const string ShieldPath = "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmL/P_LArm/P_Shield/L_Shield";
    private const string LeftWeaponPath = "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmL/P_LArm/P_Weapon/L_Weapon";

    /// <summary>
    /// Dresses a model with this hero's weapons: the worn items' sprites, else the row's defaults. A hero of
    /// profession 2 always shows its default off hand.
    /// </summary>
    public void InitHeroShow(Transform? modeltrans)
    {
        if (modeltrans == null || heroConfig == null)
            return;
        var mainHand = WornSprite(0) ?? heroConfig.W1_str ?? "";
        var offHand = (heroConfig.Profession != 2 ? WornSprite(1) : null) ?? heroConfig.W2_str ?? "";
        changeshow(modeltrans, heroConfig.Profession, mainHand, offHand);
    }

    /// <summary>Dresses a model with a hero row's default weapons.</summary>
    public static void InitHeroShow(HeroConfig? hconfig, Transform? modeltrans)
    {
        if (hconfig != null)
            changeshow(modeltrans, hconfig.Profession, hconfig.W1_str ?? "", hconfig.W2_str ?? "");
    }

    /// <summary>The right hand holds the main weapon; the left hand a shield (profession 4) or a second weapon
    /// (profession 3). An empty name shows no sprite.</summary>
    public static void changeshow(Transform? modeltrans, int profession, string leftw, string rightw)
    {
        if (modeltrans == null)
            return;
        SetSprite(modeltrans, RightHandPath, leftw);
        var offHandPath = profession switch { 4 => ShieldPath, 3 => LeftWeaponPath, _ => null };
        if (offHandPath != null)
            SetSprite(modeltrans, offHandPath, rightw);
    }

    /// <summary>The sprite of the weapon atlas (found by its name wherever it is packaged), read from the built-in
    /// resources at each call; none when the atlas or the name is missing.</summary>
    public static AtlasSpriteRef? LoadSprite(string name) =>
        World.Current?.Services.Resources is { } resources
            ? AtlasSpriteRef.Find(resources.Load<AtlasAsset>(resources.PathOf(WeaponAtlas) ?? WeaponAtlas), name)
            : null;

    /// <summary>The sprite name of the item worn in a hand slot; a UID naming no item keeps the default.</summary>
    private string? WornSprite(int slot)
    {
        if (EquipUID[slot] <= 0)
            return null;
        var item = GetItemData(EquipUID[slot]);
        if (item == null)
            Log.Error("ItemData==null EquipUID[" + slot + "]");
        return item?.Config?.Changeres;
    }

    private static void SetSprite(Transform model, string path, string name)
    {
        if (model.Find(path)?.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = string.IsNullOrEmpty(name) ? null : LoadSprite(name);
    }
}
