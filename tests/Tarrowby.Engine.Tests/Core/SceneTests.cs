/*
 * Tests how scenes replace each other and how missing scenes and assets are reported, on an engine
 * that runs without a window. TwoScenes registers two small scenes, loads the first and runs a
 * frame, so a test starts with "first-thing" and a keeper alive. Two private behaviours act as
 * probes: Keeper holds itself in a static field across loads, and SceneProbe asks for a load from
 * inside Update and notes what LateUpdate can still find.
 */
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Keeper : MonoBehaviour
    {
        public static Keeper? instance;
        protected internal override void Awake()
        {
            // A second copy leaves the static field alone and returns before DontDestroyOnLoad, so
            // the first instance stays the kept one.
            if (instance != null && instance != this) { Destroy(gameObject); return; }
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    private static HeadlessEngine TwoScenes()
    {
        var e = new HeadlessEngine();
        // The static field outlives an engine, so it is cleared before scene 0 creates a keeper
        // whose Awake reads it.
        Keeper.instance = null;
        e.host.Scenes.Register(0, "First", () => { new GameObject("first-thing"); new GameObject("keeper").AddComponent<Keeper>(); });
        e.host.Scenes.Register(1, "Second", () => new GameObject("second-thing"));
        e.LoadScene(0);
        e.Frame();
        return e;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_by_index_or_name_takes_effect_at_the_end_of_the_frame(bool byName)
    {
        using var e = TwoScenes();
        var probe = new GameObject("probe").AddComponent<SceneProbe>();
        probe.load = byName ? () => SceneManager.LoadScene("Second") : () => SceneManager.LoadScene(1);
        e.Frame();
        // the frame that asked still ran to its end with the old scene's objects
        Assert.True(probe.lateUpdateRanAfterRequest);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("second-thing"));
        Assert.Null(GameObject.Find("first-thing"));
    }

    private sealed class SceneProbe : MonoBehaviour
    {
        public Action? load;
        public bool requested, lateUpdateRanAfterRequest;
        /// <summary>
        /// The flag is set after load returns, so a request is made once and a load that throws
        /// does not count as one.
        /// </summary>
        protected internal override void Update() { if (load != null && !requested) { load(); requested = true; } }
        /// <summary>
        /// Finding "first-thing" after the request proves that the swap waited. Had the load acted
        /// at once, the object would be gone and the flag would stay false.
        /// </summary>
        protected internal override void LateUpdate() { if (requested && GameObject.Find("first-thing") != null) lateUpdateRanAfterRequest = true; }
    }

    [Fact]
    public void A_kept_object_survives_loads_and_a_second_copy_of_a_kept_singleton_destroys_itself()
    {
        using var e = TwoScenes();
        var first = Keeper.instance;
        e.host.LoadSceneNow(1);
        e.Frame();
        Assert.Same(first, GameObject.Find("keeper")?.GetComponent<Keeper>());
        // Loading scene 0 again creates a second keeper beside the kept one. The frame after it
        // lets the deferred Destroy finish before the keepers are counted.
        e.host.LoadSceneNow(0);
        e.Frame();
        var keepers = Object.FindObjectsOfType<Keeper>();
        Assert.Single(keepers);
        Assert.Same(first, keepers[0]);
        Assert.NotNull(GameObject.Find("first-thing"));
    }

    [Fact]
    public void Unknown_scenes_and_resources_fail_with_their_name()
    {
        using var e = TwoScenes();
        Assert.Contains("Nowhere", Assert.Throws<KeyNotFoundException>(() => SceneManager.LoadScene("Nowhere")).Message);
        var ex = Assert.Throws<ResourceNotFoundException>(() => Resources.Load<Prefab>("Prefabs/Nothing"));
        Assert.Contains("Prefabs/Nothing", ex.Message);
        // This path is registered but yields a string, so the failure is about the kind of asset
        // and not about a missing name.
        e.host.Resources.RegisterAsset("Data/Thing", () => "a string");
        Assert.Contains("not a template", Assert.Throws<ResourceNotFoundException>(() => Resources.Load<Prefab>("Data/Thing")).Message);
    }
}
