using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;

namespace InGame.View;

/// <summary>
/// One worker robot of a producer, on the root of the robot template. It walks to its base, squats there facing the
/// building, and at the clear walks back to the spawn point and is destroyed on arrival. Its object also carries the
/// robot's charge area, which reads <see cref="Index"/>.
/// </summary>
public sealed class ResourceProviderRobotView : Behaviour
{
    /// <summary>The robot counts as arrived below this remaining distance.</summary>
    public const float ArrivalDistance = 0.1f;

    private static readonly int Squat = Animator.StringToHash("Squat");
    private static readonly int Walking = Animator.StringToHash("Walking");

    private Animator _animator = null!;
    private NavMeshAgent _agent = null!;
    private GameObject _originalPart = null!;
    private GameObject _levelUpPart = null!;
    private bool _moving;
    private bool _goHome;
    private int _index;
    private bool _waitFrame = true;

    /// <summary>The robot's worker index, 0 to 4.</summary>
    public int Index => _index;

    /// <summary>Walking towards a destination.</summary>
    public bool IsMoving => _moving;

    /// <summary>Shows its levelled-up look.</summary>
    public bool IsLevelledUp => _levelUpPart.ActiveSelf;

    /// <summary>Sets the robot's animator, agent and two looks, as the template is put together.</summary>
    public void SetUp(Animator animator, NavMeshAgent agent, GameObject originalPart, GameObject levelUpPart)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(agent);
        ArgumentNullException.ThrowIfNull(originalPart);
        ArgumentNullException.ThrowIfNull(levelUpPart);
        _animator = animator;
        _agent = agent;
        _originalPart = originalPart;
        _levelUpPart = levelUpPart;
    }

    public void SetIndex(int index) => _index = index;

    /// <summary>Walks to <paramref name="position"/>; the agent is neither switched nor animated here.</summary>
    public void MoveTo(Vector3 position)
    {
        _moving = true;
        _agent.SetDestination(position);
    }

    /// <summary>Walks back to <paramref name="position"/>, where the robot is destroyed.</summary>
    public void GoHome(Vector3 position)
    {
        _agent.Enabled = true;
        _moving = true;
        _goHome = true;
        _agent.SetDestination(position);
        _animator.SetTrigger(Walking);
    }

    /// <summary>Swaps to the levelled-up look; repeating it changes nothing.</summary>
    public void LevelUp()
    {
        _originalPart.SetActive(false);
        _levelUpPart.SetActive(true);
    }

    protected override void Awake()
    {
        _originalPart.SetActive(true);
        _levelUpPart.SetActive(false);
    }

    protected override void Update()
    {
        if (!_moving) return;
        // The agent's remaining distance is not trusted in the robot's first moving frame.
        if (_waitFrame)
        {
            _waitFrame = false;
            return;
        }
        if (_agent.RemainingDistance >= ArrivalDistance) return;
        _moving = false;
        _animator.SetTrigger(Squat);
        _agent.Enabled = false;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        if (_goHome) GameObject.Destroy();
    }
}
