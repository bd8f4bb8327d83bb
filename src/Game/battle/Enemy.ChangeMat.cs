namespace Game;

public partial class Enemy
{
    /// <summary>The red hit flash on the model; nothing calls it.</summary>
    public void ChangeMat() => ChangeMatColor.HitFlash(ModelTrans);
}
