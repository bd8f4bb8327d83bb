using System.Numerics;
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
    }
}
