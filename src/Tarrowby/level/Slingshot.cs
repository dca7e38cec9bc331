using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.LevelPlay;

/// <summary>The level's stock of balls and the throwing cycle: bring a ball, let it be pulled, throw it.</summary>
public class Slingshot : MonoBehaviour
{
    public const int TrajectoryPoints = 50;

    public Transform? LeftSlingshotOrigin;
    public Transform? RightSlingshotOrigin;
    public LineRenderer? LeftSlingshotrubber;
    public LineRenderer? RightSlingshotrubber;
    public Vector2 SlingshotMiddleVector;
    public LineRenderer? Trajectory;
    public Color Red = Color.Hex("#E8473B");
    public Color Blue = Color.Hex("#3B8BE8");
    /// <summary>The preview with the colour-blind looks: near black over the snow's white, near white elsewhere.</summary>
    public Color DarkPreview = Color.Hex("#1A1A1A"), LightPreview = Color.Hex("#FFF8D0");
    public GameObject? Ball;
    public Transform? FakeBall;
    public Transform? FakeBallPos;
    public GameObject? FakeBallPoint;
    public int totalball;
    public Text? currentBallIndextext;
    public GameObject? BallPlacer;
    public float ThrowSpeed = PlayTuning.ThrowSpeed;
    public SlingShotState slingShotState;
    public Animator? SlingAnim;
    public Vector2 Balldir;
    public bool MoveSlingBackToPos;
    public float tempStretch;
    public bool ballAnimationhandler = true;
    public SpriteRenderer? Slingbase;
    public Sprite? Jungle;
    public Sprite? Desert;
    public Sprite? Snow;

    private Ball? _ball;
    private CircleCollider2D? _ballCollider;
    private Rigidbody2D? _ballBody;
    private bool _tied;
    // A pull held by the keys or a pad: no pointer holds it, so it lasts until they let go.
    private bool _steered;
    private Vector2 _pull;

    private static SlingShotPos Placement => GameManager.Instance?.currentLevel?.slingShotPos ?? SlingShotPos.Left;

    protected override void Start()
    {
        var mode = DataManager.Instance?.currentLevelCategory ?? LevelCategory.Jungle;
        if (Slingbase != null) Slingbase.sprite = mode switch { LevelCategory.Desert => Desert, LevelCategory.Snow => Snow, _ => Jungle } ?? Slingbase.sprite;
        // The colour-blind looks choose the preview's colour by lightness against the backdrop, not by hue.
        if (Trajectory != null) Trajectory.color = AccessSettings.colourBlind ? (mode == LevelCategory.Snow ? DarkPreview : LightPreview) : mode == LevelCategory.Snow ? Red : Blue;
        string effect = ResourcePaths.AmbientEffect(mode);
        if (Resources.Exists(effect)) Instantiate(Resources.LoadPrefab(effect));
        else Debug.LogError("Ambient effect '" + effect + "' is missing");
    }

    // ---- placement and ball supply ----

    public void SetSlingshotPos()
    {
        switch (Placement)
        {
            case SlingShotPos.Center:
                transform.DOMoveX(0f, 0.005f);
                FakeBall?.DOMoveX(0f, 0.005f);
                MoveFakeRestThenSupply(0f);
                break;
            case SlingShotPos.Right:
                transform.DOMoveX(SlingshotGeometry.RightX, 0.005f);
                FakeBall?.DOMoveX(SlingshotGeometry.RightFakeBallX, 0.005f);
                MoveFakeRestThenSupply(SlingshotGeometry.RightFakeBallX);
                break;
            default:
                BeginSupply();
                break;
        }
    }

    private void MoveFakeRestThenSupply(float x)
    {
        if (FakeBallPos != null) FakeBallPos.DOMoveX(x, 0.005f).OnComplete(BeginSupply);
        else BeginSupply();
    }

    // A level wider than the aiming view is shown first; the first ball lands in the sling just after the
    // pan has come to rest on it.
    private void BeginSupply()
    {
        float pan = GameManager.Instance?.cameraFollow?.PlayOpening() ?? 0f;
        if (pan > 0f) Invoke(nameof(AnimateBall), FirstBallDelay(pan));
        else AnimateBall();
    }

    /// <summary>How long after the sling is placed the first ball's flight starts, for an opening pan of that length.</summary>
    public static float FirstBallDelay(float panSeconds) => MathF.Max(0f, panSeconds + PlayTuning.PanSettleSeconds - PlayTuning.FakeBallFlight);

    public void AnimateBall()
    {
        var gm = GameManager.Instance;
        if ((gm != null && gm.isG_Complete) || !ballAnimationhandler) return;
        ShowStock();
        if (totalball <= 0)
        {
            Invoke(nameof(SetIsLevelfailedbool), 3f);
            return;
        }
        if (FakeBall == null || FakeBallPoint == null)
        {
            BallArrived();
            return;
        }
        // The camera comes back to the sling while the next ball flies in, so it waits in a still view.
        GameManager.Instance?.cameraFollow?.ReturnHome(PlayTuning.FakeBallFlight);
        FakeBall.DOMove(FakeBallPoint.transform.position, PlayTuning.FakeBallFlight).SetEase(Ease.InFlash).OnComplete(BallArrived);
    }

    private void BallArrived()
    {
        if (FakeBall != null && FakeBallPos != null) FakeBall.position = FakeBallPos.position;
        totalball--;
        ShowStock();
        SpawnBall();
    }

    public void ShowStock()
    {
        if (currentBallIndextext != null) currentBallIndextext.text = totalball.ToString();
    }

    public void SetIsLevelfailedbool()
    {
        if (GameManager.Instance != null) GameManager.Instance.isLevelFail = true;
    }

    public void SpawnBall()
    {
        Ball = Instantiate(Resources.LoadPrefab(ResourcePaths.Ball));
        _ball = Ball.GetComponent<Ball>();
        _ballCollider = Ball.GetComponent<CircleCollider2D>();
        _ballBody = Ball.GetComponent<Rigidbody2D>();
        _tied = false;
        _readyAt = Time.time;
        var follow = GameManager.Instance?.cameraFollow;
        if (follow != null) follow.ballToFollow = Ball;
        slingShotState = SlingShotState.Idle;
        switch (Placement)
        {
            case SlingShotPos.Center:
                Ball.transform.DOMoveX(SlingshotGeometry.MiddleOffsetX, 0.005f).OnComplete(SetRubbers);
                break;
            case SlingShotPos.Right:
                Ball.transform.DOMoveX(SlingshotGeometry.RightX + SlingshotGeometry.MiddleOffsetX, 0.005f).OnComplete(SetRubbers);
                break;
            default:
                SetRubbers();
                break;
        }
    }

    public void SetRubbers()
    {
        if (LeftSlingshotOrigin != null) LeftSlingshotrubber?.SetPosition(0, LeftSlingshotOrigin.position);
        if (RightSlingshotOrigin != null) RightSlingshotrubber?.SetPosition(0, RightSlingshotOrigin.position);
        if (_ballCollider != null)
        {
            _ballCollider.radius = GameManager.Instance?.currentLevel?.id == 85 ? PlayTuning.SmallGrabRadius : PlayTuning.GrabRadius;
            // The grab area is for the finger only; as a solid body it would shove props near the sling.
            _ballCollider.isTrigger = true;
        }
        UpdateMiddle();
        SetSlingshotRubbersActive(true);
        DisplaySlingShotRubbers();
        _tied = true;
        // The pair of "Ball thrown": a player's log (and a test driving the window) sees when a pull can begin.
        Log.Info("Ball ready at the sling");
    }

    private void UpdateMiddle()
    {
        if (LeftSlingshotOrigin == null || RightSlingshotOrigin == null) return;
        var l = LeftSlingshotOrigin.position;
        var r = RightSlingshotOrigin.position;
        SlingshotMiddleVector = new Vector2((l.X + r.X) * 0.5f, (l.Y + r.Y) * 0.5f);
    }

    public void SetSlingshotRubbersActive(bool active)
    {
        BallPlacer?.SetActive(active);
        LeftSlingshotrubber?.gameObject.SetActive(active);
        RightSlingshotrubber?.gameObject.SetActive(active);
    }

    public void DisplaySlingShotRubbers()
    {
        if (!Ball) return;
        var p = Ball!.transform.position;
        if (BallPlacer != null) BallPlacer.transform.position = p;
        LeftSlingshotrubber?.SetPosition(1, p);
        RightSlingshotrubber?.SetPosition(1, p);
    }

    public void SetTrajectoryActive(bool active)
    {
        BallPlacer?.SetActive(active);
        Trajectory?.gameObject.SetActive(active);
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (!Ball) return;
        if (MoveSlingBackToPos) SpringBack(Time.deltaTime);
        switch (slingShotState)
        {
            case SlingShotState.Idle:
                if (Input.GetMouseButtonDown(0) && TouchesBall()) BeginPull();
                break;
            case SlingShotState.Pulling:
                DisplaySlingShotRubbers();
                if (Input.GetMouseButton(0)) { _steered = false; Aim(); }
                else if (!_steered) Release();
                break;
        }
    }

    // The bands quiver back: the shown value flips sign every frame as it shrinks.
    private void SpringBack(float dt)
    {
        float k = Math.Clamp(10f * dt, 0f, 1f);
        tempStretch = Lerp(tempStretch, 0f, k);
        SlingAnim?.SetFloat("StretchForce", tempStretch);
        tempStretch = Lerp(-tempStretch, 0f, k);
        SlingAnim?.SetFloat("StretchForce", -tempStretch);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // The physics query answers with one collider at the point, and a ball thrown before that rolled back to
    // the sling may come first; the press grabs the waiting ball whenever the point lies in its grab area.
    private bool TouchesBall()
    {
        var cam = Camera.main;
        if (cam == null || _ballCollider == null) return false;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        return Physics2D.OverlapPoint(p) == _ballCollider || _ballCollider.ClosestPoint(p) == p;
    }

    private void BeginPull()
    {
        AudioManager.Instance?.PlaySfx(Sfx.SlingStretch);
        slingShotState = SlingShotState.Pulling;
        _pull = Ball!.transform.position - SlingshotMiddleVector;
        _pullStartAt = Time.time;
    }

    private void Aim()
    {
        var cam = Camera.main;
        if (cam == null) return;
        PullTowards(cam.ScreenToWorldPoint(Input.mousePosition), Input.touchCount == 1);
    }

    private void PullTowards(Vector2 p, bool stretch)
    {
        _pull = ClampPull(SlingshotMiddleVector, p) - SlingshotMiddleVector;
        Ball!.transform.position = HeldAt(SlingshotMiddleVector + _pull);
        ShowTrajectory(_pull.Length());
        if (stretch) SlingAnimation();
    }

    // ---- pulls without a pointer (keys, pad): the pointer's road from the same point on ----

    /// <summary>A ball waits in the sling with its bands tied, or is being pulled.</summary>
    public bool CanSteer => Ball && _tied && slingShotState is SlingShotState.Idle or SlingShotState.Pulling;

    /// <summary>Pulls towards a world point as a finger there would, grabbing the waiting ball first.</summary>
    public void SteerTo(Vector2 target)
    {
        if (!CanSteer) return;
        if (slingShotState == SlingShotState.Idle) BeginPull();
        _steered = true;
        PullTowards(target, true);
    }

    /// <summary>Lets a steered pull go as lifting the finger would: too short a pull is no throw.</summary>
    public void LetGo()
    {
        if (slingShotState == SlingShotState.Pulling && _steered) Release();
    }

    /// <summary>The pull follows the finger but never farther than the longest pull from the middle point.</summary>
    public static Vector2 ClampPull(Vector2 middle, Vector2 finger)
    {
        var d = finger - middle;
        float len = d.Length();
        return len > PlayTuning.MaxPull ? middle + d / len * PlayTuning.MaxPull : finger;
    }

    /// <summary>
    /// Where the ball sits for a pull reaching <paramref name="pullPoint"/>: there, or on the ground below it.
    /// Pulled down into the ground the ball rests on it while the bands stretch on, so a steep full pull
    /// keeps its power and the ball leaves without striking the ground.
    /// </summary>
    public static Vector2 HeldAt(Vector2 pullPoint) =>
        pullPoint.Y >= PlayTuning.LowestPullY ? pullPoint : new Vector2(pullPoint.X, PlayTuning.LowestPullY);

    /// <summary>The pull the hand makes now: the ball's offset from the middle point, or below the ground the finger's.</summary>
    public Vector2 pull
    {
        get
        {
            var ball = Ball!.transform.position;
            // A ball put in place by other means than the finger throws from where it lies.
            return Vector2.DistanceSquared(HeldAt(SlingshotMiddleVector + _pull), ball) < 1e-8f ? _pull : ball - SlingshotMiddleVector;
        }
    }

    private float _readyAt, _pullStartAt;
    private void Release()
    {
        SetTrajectoryActive(false);
        float d = pull.Length();
        // A short tug is not a throw; the ball stays where it was let go and costs nothing.
        if (d <= PlayTuning.MinThrowPull) return;
        SetSlingshotRubbersActive(false);
        slingShotState = SlingShotState.Flying;
        // An own level keeps the throws that won it, so its maker can see how it was done.
        OwnLevelPlay.RecordThrow(pull, MathF.Max(0f, _pullStartAt - _readyAt));
        ThrowBall(d);
        MoveSlingBackToPos = true;
        Invoke(nameof(AnimateBall), 3f);
    }

    /// <summary>The velocity a release would give the ball now.</summary>
    public Vector2 LaunchVelocity() => PlayTuning.LaunchVelocity(pull, ThrowSpeed);

    public void ShowTrajectory(float distance)
    {
        SetTrajectoryActive(true);
        if (Trajectory == null || !Ball) return;
        var v = LaunchVelocity();
        var start = Ball!.transform.position;
        var g = Physics2D.gravity;
        Trajectory.SetPositionCount(TrajectoryPoints);
        Trajectory.SetPosition(0, start);
        for (int i = 1; i < TrajectoryPoints; i++)
            Trajectory.SetPosition(i, PreviewPoint(start, v, g, i * PreviewDotSeconds));
    }

    /// <summary>Seconds of flight from one dot of the preview to the next.</summary>
    public const float PreviewDotSeconds = 2.5f * TimeState.FixedStep;

    /// <summary>
    /// Where the physics puts a ball thrown from <paramref name="start"/> after <paramref name="t"/> seconds of
    /// free flight. The physics steps speed before position, so each step falls half a step's worth of gravity
    /// further than the smooth parabola: drawn without that, the dots would run above the ball by a tenth of a
    /// unit per second of flight.
    /// </summary>
    public static Vector2 PreviewPoint(Vector2 start, Vector2 velocity, Vector2 gravity, float t) =>
        start + velocity * t + gravity * (0.5f * t * (t + TimeState.FixedStep));

    public void SlingAnimation()
    {
        Balldir = SlingshotMiddleVector - Ball!.transform.position;
        tempStretch = Balldir.X;
        SlingAnim?.SetFloat("StretchForce", Balldir.X);
        if (LeftSlingshotOrigin != null) LeftSlingshotrubber?.SetPosition(0, LeftSlingshotOrigin.position);
        if (RightSlingshotOrigin != null) RightSlingshotrubber?.SetPosition(0, RightSlingshotOrigin.position);
        UpdateMiddle();
    }

    public void ThrowBall(float distance)
    {
        AudioManager.Instance?.PlaySfx(Sfx.BallRelease);
        _ball?.OnThrow();
        if (_ballCollider != null)
        {
            _ballCollider.radius = PlayTuning.BallRadius;
            _ballCollider.isTrigger = false;
        }
        if (_ballBody != null)
        {
            _ballBody.velocity = LaunchVelocity();
            Log.Info($"Ball thrown: pull {distance:0.00}, speed {_ballBody.velocity.Length():0.0}");
        }
        if (BallPlacer != null)
        {
            BallPlacer.transform.position = SlingshotMiddleVector;
            BallPlacer.SetActive(true);
        }
    }
}
