using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The player's tank in battle: turns its turret towards the pointer, recoils and flashes at each shot.</summary>
/// <remarks>The turret is the child named after the tank followed by "_a", the barrel its child followed by "_b".</remarks>
public sealed class BattleTank : Behaviour
{
    public int tankId;
    public Transform? head;
    public Transform? paoTong;
    public Vector3 posTank;
    public Vector3 posPaoTong;
    public Vector3 back = new(0f, 0f, 0.2f);
    public float duration = 0.3f;
    public float timeLeft;

    /// <summary>The player's tank of the running battle; null when none is placed.</summary>
    public static BattleTank? inst { get; private set; }

    /// <summary>Mass of this tank's shots: (10 × level + 750) / 100.</summary>
    public float ammoMass => (10f * tankId + 750f) / 100f;

    public BattleTank SetTankId(int id)
    {
        tankId = id;
        return this;
    }

    /// <summary>Turns the turret to the pointer, starts the recoil and shows the muzzle flash.</summary>
    public void Shoot()
    {
        Vector2 pointer = Input.PointerPosition;
        head?.LocalRotation = Rotations.AxisAngle(Vector3.UnitY, TurretAngle(pointer));
        if (paoTong is not null)
            paoTong.LocalPosition = posPaoTong - back;
        Transform.LocalPosition = posTank - back;
        timeLeft = duration;
        if (head is null)
            return;
        SceneObject? flash = BattleEffectNames.Instantiate(BattleEffectNames.Effect_Tank_fire, head);
        if (flash is null)
            return;
        flash.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.8f);
        flash.Transform.LocalScale = new Vector3(0.5f);
        flash.AddBehaviour<BattleDisappear>().SetChangeScale(false);
    }

    /// <summary>The turret's turn in degrees for a pointer: the angle seen from the tank between the screen's middle and the pointer, negative on the left half.</summary>
    public float TurretAngle(Vector2 pointer)
    {
        Camera? camera = Camera.Main;
        if (camera is null)
            return 0f;
        float depth = BattleCtrl.inst?.shootDistance ?? 5f;
        Vector3 aim = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
        Vector3 middle = camera.ScreenToWorldPoint(new Vector3(Host.ScreenWidth / 2, pointer.Y, depth));
        Vector3 tank = Transform.Position;
        float angle = UnsignedAngle(middle - tank, aim - tank);
        return pointer.X < Host.ScreenWidth / 2 ? -angle : angle;
    }

    /// <summary>Forgets the object of an old run (tests, starting over).</summary>
    internal static void ForgetInstance() => inst = null;

    protected override void OnCreate()
    {
        inst = this;
        head = Transform.FindChild(SceneObject.Name + "_a");
        paoTong = head?.FindChild(SceneObject.Name + "_b");
        if (head is null || paoTong is null)
            Log.Warn($"battle: tank \"{SceneObject.Name}\" has no turret or barrel part; it will not turn or recoil");
        posPaoTong = paoTong?.LocalPosition ?? Vector3.Zero;
        posTank = Transform.LocalPosition;
    }

    protected override void OnDestroyed()
    {
        if (inst == this)
            inst = null;
    }

    protected override void OnUpdate()
    {
        if (timeLeft <= 0f)
            return;
        timeLeft = MathF.Max(0f, timeLeft - GameTime.DeltaTime);
        Vector3 offset = back * (timeLeft / duration);
        if (paoTong is not null)
            paoTong.LocalPosition = posPaoTong - offset;
        Transform.LocalPosition = posTank - offset;
    }

    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-12f)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
