using System.Collections;
using System.Numerics;
using Orvane;
using Orvane.Engine;
using Orvane.enemy;

/// <summary>
/// Walks an enemy (or another moving battle object) towards the castle at the bottom of the field, one step
/// a frame: speed / 10 units a second, less the current slows, plus the battle-wide speed buff. Nine modes
/// are chosen on the template. A walker that falls below y −8 comes back in at y 5.
/// <para>
/// The slow of a hit (<see cref="SlowDown"/>, which replaces the previous one) and the slow of a poison
/// (<see cref="IncreaseSlowDownPercent"/>, which adds and later takes off its own share) are kept apart, so
/// a hit during a poison can neither wipe the poison's slow nor leave the walker faster than normal when the
/// poison ends.
/// </para>
/// </summary>
public sealed class MoveObject : Component
{
    public enum Move
    {
        Horizontal = 0, LoopHorizontal = 1, Vertical = 2, LoopVertical = 3, ToPosition = 4, ToPositionLoop = 5,
        ToPositionLoopFromStart = 6, FrogMove = 7, ZigZagMove = 8,
    }

    public enum RotateDirection { X = 0, Y = 1, Z = 2 }

    public enum MoveZigZagType { ZigZagUp = 0, ZigZagLeft = 1, ZigZagRight = 2 }

    /// <summary>Below this world y a walker re-enters at <see cref="ReEntryY"/>.</summary>
    public const float WrapBelowY = -8f;
    public const float ReEntryY = 5f;

    public bool isMove = true;
    public Move move = Move.Vertical;
    public float moveSpeed;
    public float HighSpeed;
    public bool UseHighSpeed;
    public bool isMovingToPosition;
    public bool isMoveRight;
    public bool isMoveUp;
    public EnemyBulf? enemyBulf;
    public bool isRotation;
    public Rigidbody2D? _rigidbody2D;
    public RotateDirection rotateDirection = RotateDirection.Z;
    public float rotateSpeed;
    public bool isAutoDestroy;
    public float timeToDestroy;
    public float originalSpeed;
    /// <summary>The slow of the latest hit or knock-back, in percent; replaced by each <see cref="SlowDown"/>.</summary>
    public float slowDownPercent;
    /// <summary>The slow of running poisons, in percent; only <see cref="IncreaseSlowDownPercent"/> changes it.</summary>
    public float poisonSlowPercent;
    public MoveZigZagType moveZigZagType;
    public float screenHeight;
    public float screenWidth;

    private Routine? _slowDownSpeed;
    private bool _started;

    protected override void Awake()
    {
        // Made with the walker (a copy makes its own), before its first slow.
        _slowTimer = new DelayedActions(this, room: 4);
        _endSlow = EndSlow;
    }

    protected override void Start()
    {
        _started = true;
        DestroyController();
        enemyBulf = EnemyBulf.GetInstance();
    }

    protected override void Update()
    {
        if (isMove) MoveController();
        RotationController();
    }

    public void SetMoveSpeed(float speed, float extraHighSpeed)
    {
        originalSpeed = moveSpeed = speed;
        HighSpeed = speed + extraHighSpeed;
        slowDownPercent = 0;
        if (move == Move.ZigZagMove)
        {
            if (GameRandom.Value <= 0.35f)
                moveZigZagType = GameRandom.Value <= 0.5f ? MoveZigZagType.ZigZagLeft : MoveZigZagType.ZigZagRight;
            else moveZigZagType = MoveZigZagType.ZigZagUp;
        }
        var cam = Camera.Main;
        if (cam is not null)
        {
            screenHeight = 2 * cam.OrthographicSize;
            screenWidth = screenHeight * cam.Aspect;
        }
    }

    /// <summary>One step's length for a frame time: never negative, so a walker never walks backwards.</summary>
    public float StepLength(float frameTime)
    {
        var b = UseHighSpeed ? HighSpeed : moveSpeed;
        var buff = (enemyBulf ?? EnemyBulf.GetInstance()).speedBulf;
        var slow = slowDownPercent + poisonSlowPercent;
        return Math.Max(0, frameTime * (b - b * slow / 100f + b * buff / 100f) / 10f);
    }

    public void MoveController()
    {
        if (isMovingToPosition) return;
        var t = Transform;
        var p = t.Position;
        if (p.Y < WrapBelowY)
        {
            p = new Vector3(p.X, ReEntryY, p.Z);
            t.Position = p;
        }
        var s = StepLength(Time.DeltaTime);
        switch (move)
        {
            case Move.Horizontal: Offset(new Vector2(s, 0)); break;
            case Move.LoopHorizontal: Offset(new Vector2(isMoveRight ? s : -s, 0)); break;
            case Move.Vertical: Offset(new Vector2(0, s)); break;
            case Move.LoopVertical:
                if (_rigidbody2D is not null) Offset(new Vector2(0, (isMoveUp ? s : -s) * 6.5f));
                else t.Position += new Vector3(0, isMoveUp ? s : -s, 0);
                break;
            case Move.ToPosition:
            case Move.ToPositionLoop:
                isMovingToPosition = true;
                break;
            case Move.ToPositionLoopFromStart:
                isMovingToPosition = true;
                Offset(new Vector2(s, 0));
                break;
            case Move.FrogMove: break;
            case Move.ZigZagMove:
            {
                var x = t.Position.X;
                var w = screenWidth;
                if (moveZigZagType == MoveZigZagType.ZigZagLeft && x > w / 2 - 1) moveZigZagType = MoveZigZagType.ZigZagRight;
                else if (moveZigZagType is MoveZigZagType.ZigZagUp or MoveZigZagType.ZigZagRight && x < 1 - w / 2)
                    moveZigZagType = MoveZigZagType.ZigZagLeft;
                Offset(moveZigZagType switch
                {
                    MoveZigZagType.ZigZagLeft => new Vector2(s / 2.2f, -s / 1.4f),
                    MoveZigZagType.ZigZagRight => new Vector2(-s / 2.2f, -s / 1.4f),
                    _ => new Vector2(0, isMoveUp ? s : -s),
                });
                break;
            }
            default: throw new ArgumentOutOfRangeException(nameof(move), move, "Unknown movement mode.");
        }
        SetDepth();
    }

    /// <summary>Moves by an offset in the object's own axes (through the body when there is one).</summary>
    private void Offset(Vector2 local)
    {
        var t = Transform;
        var r = t.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var world = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        if (_rigidbody2D is not null)
            _rigidbody2D.MovePosition(new Vector2(t.Position.X, t.Position.Y) + world);
        else t.Position += new Vector3(world, 0);
    }

    /// <summary>Objects lower on the field draw in front: z = y − 1.</summary>
    private void SetDepth()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Y - 1);
    }

    public void RotationController()
    {
        if (!isRotation) return;
        switch (rotateDirection)
        {
            case RotateDirection.X:
            case RotateDirection.Y:
                break; // a flat field has no depth axis to turn about; the sprite keeps its face
            case RotateDirection.Z:
                Transform.Rotation += rotateSpeed * Time.DeltaTime * 20f;
                break;
            default: throw new ArgumentOutOfRangeException(nameof(rotateDirection));
        }
    }

    public void SlowDown(float pecent, float time)
    {
        slowDownPercent = pecent;
        // The slow's end is a timed action on a kept body and routine, put off by each new slow that ends later: a
        // slow at every hit, many in one frame too (a volley of frost bursts), makes no object. Only updates read the
        // slow, so its end's place among the frame's routines does not matter.
        if (!GameObject.ActiveInHierarchy) StopCoroutine(_slowDownSpeed);
        else _slowDownSpeed = (_slowTimer ??= new DelayedActions(this, room: 4)).RunInstead(_slowDownSpeed, time, _endSlow ??= EndSlow);
    }

    private DelayedActions? _slowTimer;
    private Action? _endSlow;

    private void EndSlow() => slowDownPercent = 0;

    /// <summary>A poison's slow: added when it starts, taken off (with a negative value) when it ends.</summary>
    public void IncreaseSlowDownPercent(float percent) => poisonSlowPercent = Math.Max(0, poisonSlowPercent + percent);

    /// <summary>Forgets every slow: a pooled walker starts its next life at full speed.</summary>
    public void ClearSlows()
    {
        StopCoroutine(_slowDownSpeed);
        _slowDownSpeed = null;
        slowDownPercent = 0;
        poisonSlowPercent = 0;
    }

    public void SetPostion(Vector3 pos)
    {
        if (_rigidbody2D is not null) _rigidbody2D.MovePosition(new Vector2(pos.X, pos.Y));
        else Transform.Position = pos;
        SetDepth();
    }

    public void DestroyController()
    {
        if (isAutoDestroy) World.Destroy(GameObject, timeToDestroy);
    }

    public void SetTimeToReverseMove() { }
    public void ScaleController() { }

    internal bool HasStarted => _started;
}
