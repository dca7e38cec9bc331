using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;

namespace Tarrowby.LevelScreens;

/// <summary>
/// Teaches the throw: a hand pulls the waiting ball back along a pull that wins the level, lets go, and the
/// ball's arc is drawn; a line names the control the player last used. It goes at the first pull and, once
/// the player has thrown, stays away, except once more after two throws in a row that break nothing on one
/// of the first Jungle levels.
/// </summary>
public class ThrowHint : MonoBehaviour
{
    // One loop of the show, in seconds: reach the ball, pull, hold, let go and fly, fade.
    private const float Reach = 0.5f, Pull = 1.3f, Hold = 0.35f, Fly = 1.1f, Fade = 0.45f;
    private const float Loop = Reach + Pull + Hold + Fly + Fade;

    public GameObject? root;
    public RectTransform? hand;
    public RectTransform? ghostBall;
    public RectTransform[] dots = Array.Empty<RectTransform>();
    public Text? line;
    /// <summary>A pull that wins the level, from its file; a plain lob when it has none.</summary>
    public Func<LevelCategory, int, Vector2?>? goodPull;
    /// <summary>The bottles broken so far in this play.</summary>
    public Func<int>? brokenBottles;

    private int Broken => brokenBottles?.Invoke() ?? 0;

    private Vector2 _pull = new(-2.2f, -1.4f);
    private bool _wanted;
    private float _time;
    private ThrowHintDevice _device;
    private int _thrown;
    private int _brokenAtThrow;
    private int _misses;
    private bool _judging;

    public bool showing => root != null && root.activeSelf;
    public ThrowHintDevice device => _device;

    private static GameManager? Game => GameManager.Instance;

    protected override void Start()
    {
        root?.SetActive(false);
        var gm = Game;
        var data = DataManager.Instance;
        if (gm == null || gm.currentLevel == null || !data) return;
        var p = data.playerData;
        bool wonAny = p.unlocked_Jungle_Levels > 0 || p.unlocked_Desert_Levels > 0 || p.unlocked_Snow_Levels > 0;
        int state = PlayerPrefs.GetInt(ThrowHintRule.Key, ThrowHintRule.NotThrown);
        // A player from before the hint existed has long learned the throw.
        if (state == ThrowHintRule.NotThrown && wonAny) Store(ThrowHintRule.Learned);
        _wanted = ThrowHintRule.ShowAtStart(state, wonAny);
        // A player who came through the menu on the keys or a pad is told about those from the start.
        if (EngineHost.Current.UI.keysInUse) _device = Input.gamepadConnected ? ThrowHintDevice.Pad : ThrowHintDevice.Keys;
        _lastPointer = Input.mousePosition;
        if (goodPull?.Invoke(gm.currentLevel.levelCategory, gm.currentLevel.id) is { } pull) _pull = pull;
        if (_wanted) Log.Info("Throw hint shown: the player has not thrown yet");
    }

    protected override void Update()
    {
        var gm = Game;
        var sling = gm?.slingshot;
        if (gm == null || sling == null) return;
        FollowDevice();
        FollowThrows(gm, sling);
        bool ready = _wanted && sling.Ball && sling.slingShotState == SlingShotState.Idle && gm.SlingShot != null && gm.SlingShot.activeInHierarchy
                     && !gm.isG_Pause && !gm.isG_Complete && !gm.isLevelFail && !(gm.uiManager is UIManager { panelShown: true });
        if (root != null && root.activeSelf != ready)
        {
            root.SetActive(ready);
            _time = 0f;
        }
        if (ready) Animate(sling, Time.deltaTime);
    }

    private void FollowThrows(GameManager gm, Slingshot sling)
    {
        if (gm.ballCounter > _thrown)
        {
            _thrown = gm.ballCounter;
            if (_wanted) Learned();
            _brokenAtThrow = Broken;
            _judging = true;
        }
        // A throw is judged when the next ball waits in the sling, or the level has ended.
        if (_judging && (sling.slingShotState == SlingShotState.Idle && sling.Ball || gm.isG_Complete || gm.isLevelFail))
        {
            _judging = false;
            _misses = Broken > _brokenAtThrow ? 0 : _misses + 1;
            var level = gm.currentLevel;
            int state = PlayerPrefs.GetInt(ThrowHintRule.Key, ThrowHintRule.NotThrown);
            if (level != null && !gm.isG_Complete && ThrowHintRule.OfferAgain(state, level.levelCategory, level.id, _misses))
            {
                Store(ThrowHintRule.OfferedAgain);
                _wanted = true;
                Log.Info($"Throw hint offered again: {_misses} throws in a row broke nothing");
            }
        }
    }

    private void Learned()
    {
        _wanted = false;
        if (PlayerPrefs.GetInt(ThrowHintRule.Key, ThrowHintRule.NotThrown) == ThrowHintRule.NotThrown) Store(ThrowHintRule.Learned);
        Log.Info("Throw hint put away: the player has thrown");
    }

    private static void Store(int state)
    {
        PlayerPrefs.SetInt(ThrowHintRule.Key, state);
        PlayerPrefs.Save();
    }

    /// <summary>The control the player last touched: the pointer, the aiming keys or the pad.</summary>
    private void FollowDevice()
    {
        var was = _device;
        if (Input.GetMouseButtonDown(0) || Input.mousePosition != _lastPointer) _device = ThrowHintDevice.Mouse;
        else if (Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.Right) || Input.GetKeyDown(KeyCode.Up) || Input.GetKeyDown(KeyCode.Down)
                 || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.S))
            _device = ThrowHintDevice.Keys;
        else if (Input.gamepadConnected && (Input.leftStick.Length() > 0.3f || Input.rightTrigger > 0.3f || Input.GetButtonDown(GamepadButton.A)))
            _device = ThrowHintDevice.Pad;
        _lastPointer = Input.mousePosition;
        if (line != null && (was != _device || line.text.Length == 0)) line.text = ThrowHintRule.Line(_device);
    }

    private Vector2 _lastPointer;

    private void Animate(Slingshot sling, float dt)
    {
        _time = (_time + dt) % Loop;
        var cam = Camera.main;
        if (cam == null) return;
        var rest = sling.SlingshotMiddleVector;
        var v = PlayTuning.LaunchVelocity(_pull, sling.ThrowSpeed);
        var g = Physics2D.gravity;
        float t = _time;
        Vector2 ballAt;
        float handAlpha = 1f, ballAlpha = 0.75f, flown = 0f;
        if (t < Reach) { ballAt = rest; handAlpha = t / Reach; }
        else if ((t -= Reach) < Pull) ballAt = rest + _pull * Smooth(t / Pull);
        else if ((t -= Pull) < Hold) ballAt = rest + _pull;
        else if ((t -= Hold) < Fly)
        {
            flown = t / Fly;
            float s = flown * 1.1f;
            ballAt = rest + _pull + v * s + g * (s * s * 0.5f);
            handAlpha = 1f - flown;
        }
        else { ballAt = rest; handAlpha = 0f; ballAlpha = 0f; flown = 1f; t -= Fly; float fade = 1f - t / Fade; SetDots(rest + _pull, v, g, 1f, fade); Place(cam, ghostBall, ballAt, 0f); Place(cam, hand, rest + _pull, 0f); return; }
        Place(cam, ghostBall, ballAt, ballAlpha);
        Place(cam, hand, flown > 0f ? rest + _pull : ballAt, handAlpha);
        SetDots(rest + _pull, v, g, flown, 1f);
    }

    private void SetDots(Vector2 from, Vector2 v, Vector2 g, float flown, float alpha)
    {
        var cam = Camera.main;
        if (cam == null) return;
        for (int i = 0; i < dots.Length; i++)
        {
            float f = (i + 1f) / dots.Length;
            float s = f * 1.1f;
            Place(cam, dots[i], from + v * s + g * (s * s * 0.5f), f <= flown ? alpha * (1f - 0.5f * f) : 0f);
        }
    }

    private static void Place(Camera cam, RectTransform? t, Vector2 world, float alpha)
    {
        if (t == null) return;
        t.anchoredPosition = UISystem.PointerToScreen(cam.WorldToScreenPoint(world));
        if (t.GetComponent<Image>() is { } image) image.color = image.color.WithAlpha(alpha);
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
