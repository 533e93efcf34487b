namespace Drumlin.Engine.Loop;

/// <summary>A copy of the behaviours of every scene to walk while hooks add and remove behaviours, in a buffer
/// reused frame after frame so that the loop allocates nothing for it.</summary>
/// <remarks>A walk started from inside another (a hook that runs the loop) gets a fresh copy.</remarks>
internal readonly struct BehaviourSnapshot : IDisposable
{
    private static readonly List<Behaviour> _buffer = [];
    private static bool _inUse;

    private readonly bool _ownsBuffer;

    private BehaviourSnapshot(List<Behaviour> behaviours, bool ownsBuffer)
    {
        Behaviours = behaviours;
        _ownsBuffer = ownsBuffer;
    }

    public List<Behaviour> Behaviours { get; }

    public static BehaviourSnapshot Take()
    {
        if (_inUse)
            return new BehaviourSnapshot([.. SceneWorld.Behaviours], ownsBuffer: false);
        _inUse = true;
        _buffer.Clear();
        _buffer.AddRange(SceneWorld.Behaviours);
        return new BehaviourSnapshot(_buffer, ownsBuffer: true);
    }

    public void Dispose()
    {
        if (!_ownsBuffer)
            return;
        _buffer.Clear();
        _inUse = false;
    }
}
