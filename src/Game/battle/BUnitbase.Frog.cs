using System.Numerics;
<<<<<<< HEAD

namespace Game;

public partial class BUnitbase
{
    public const string FrogModel = "qingwa_modelpkg";
    public const string FrogChild = "qingwa";
    public const string RefreshEffect = "refresh_monster_effectpkg";

    // A frog model that finishes loading after the form has ended is not put up.
    private bool _frogForm;

    /// <summary>Frog form: the frog model under the root, facing as the unit's model does, and the model hidden.</summary>
    public void ChangeBianYang()
    {
        _frogForm = true;
        ResourceManager.Instance.CreateResource(FrogModel, OnFrogLoaded);
    }

    private void OnFrogLoaded(int resid, object? param)
    {
        if (!_frogForm || brelease || RootTrans == null || BattleFuncion.CopyUnder(FrogModel, RootTrans, Vector3.Zero) is not { } frog)
            return;
        frog.Name = FrogChild;
        frog.Transform.LocalScale = ModelTrans is { LocalScale.X: < 0f } ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        ModelTrans?.GameObject.SetActive(false);
    }

    /// <summary>Back from frog form: the model shown, the frog gone, and the refresh effect for 2 s.</summary>
    public void BianYangBack()
    {
        _frogForm = false;
        ModelTrans?.GameObject.SetActive(true);
        RootTrans?.GameObject.FindChild(FrogChild)?.Destroy();
        ResourceManager.Instance.CreateResource(RefreshEffect, OnRefreshEffectLoaded);
    }

    private void OnRefreshEffectLoaded(int resid, object? param)
    {
        if (!brelease && RootTrans != null)
            BattleFuncion.CopyUnder(RefreshEffect, RootTrans, Vector3.Zero)?.Destroy(2f);
    }

    /// <summary>
    /// Refreshes the buff icon row. Nothing binds <see cref="buffGrid"/> in this edition, so there is no row
    /// to refresh; the row's work comes with the grid's binding.
    /// </summary>
    public void BuffChangeEvent()
    {
=======
using Engine;

namespace Game;

/// <summary>The frog form that the frog buff puts on a unit and takes off again.</summary>
public partial class BUnitbase
{
    public const string FrogModel = "qingwa_modelpkg";
    public const string FrogChildName = "qingwa";

    /// <summary>Set from the start of the frog form to its end; a frog model landing outside it is dropped.</summary>
    private bool _frogWanted;

    /// <summary>Loads the frog; when it lands it stands in for the hidden model, mirrored as the model is.</summary>
    public void ChangeBianYang()
    {
        _frogWanted = true;
        ResourceManager.Instance.CreateResource(FrogModel, (_, _) => PlaceFrog());
    }

    private void PlaceFrog()
    {
        if (brelease || !_frogWanted || RootTrans == null || RootTrans.Find(FrogChildName) != null
            || ResourceManager.Instance.GetResource(FrogModel) is not TemplateAsset asset)
            return;
        var frog = asset.Instantiate(RootTrans.GameObject);
        frog.Name = FrogChildName;
        frog.Transform.LocalPosition = Vector3.Zero;
        var mirrored = ModelTrans != null && ModelTrans.LocalScale.X < 0;
        frog.Transform.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        ModelTrans?.GameObject.SetActive(false);
    }

    /// <summary>The model back, the frog gone, and a flash on the unit.</summary>
    public void BianYangBack()
    {
        _frogWanted = false;
        ModelTrans?.GameObject.SetActive(true);
        RootTrans?.Find(FrogChildName)?.GameObject.Destroy();
        ShowUnitEffect(RefreshEffect, () => RootTrans, () => Vector3.Zero, 1f, 2f);
>>>>>>> i16
    }
}
