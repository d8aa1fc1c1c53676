namespace Brimblo;

/// <summary>A checkpoint zone: a running runner passing it stores where a continued run starts again.</summary>
public sealed class CheckPoint_Collider : Component
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.GameObject.Tag != PlayerTag || !Alive(PlayerRun.Instance) || !PlayerRun.Instance._isRunning) return;
        PlayerRun.Instance.CheckPoint_Get();
    }
}
