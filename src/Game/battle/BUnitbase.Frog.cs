using System.Numerics;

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
}
