using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Keeps pools of the three effects and attaches them to objects. A free effect waits under an
/// inactive holder, so its animation sleeps; attaching shows it (and starts its animation), returning
/// it hides it again. The glow and the halo stay until removed and are attached once per object; a
/// leaf burst is not recorded (several may play on one object) and comes back by itself after 3
/// seconds. The pools grow to the largest number ever attached at once; nothing is destroyed here.
/// </summary>
public sealed class EffectsController : Component
{
    public const string LeafTemplatePrefix = "Effect/Prefabs/Effect_yezi_";
    public const string FlashingTemplate = "Effect/Prefabs/Effect_shouhuo";
    public const string ApertureTemplate = "Effect/Prefabs/Effect_huxiteng";
    public const float LeafSeconds = 3f;

    public static EffectsController? Instance { get; private set; }

    /// <summary>The pool holder: inactive, so free effects are invisible and idle.</summary>
    public GameObject? root;

    public readonly List<GameObject> list_leaves = new();
    public readonly List<GameObject> list_flashing = new();
    public readonly List<GameObject> list_aperture = new();
    public readonly Dictionary<GameObject, GameObject> Dic_leaves = new();
    public readonly Dictionary<GameObject, GameObject> Dic_flashing = new();
    public readonly Dictionary<GameObject, GameObject> Dic_aperture = new();
    public readonly Dictionary<EffType, List<GameObject>> Dic_list = new();
    public readonly Dictionary<EffType, Dictionary<GameObject, GameObject>> Dic_Dic = new();

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun() => EnsurePools();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Attaches an effect of kind <paramref name="eff"/> to <paramref name="RootoObj"/> at a local position.</summary>
    public void CreatEff(GameObject RootoObj, EffType eff, float x, float y, float z)
    {
        if (RootoObj == null || RootoObj.IsDestroyed) return;
        // A leaf burst is only seen; a fast-forward spawns none (the glow and the halo are state and stay).
        if (eff == EffType.Eff_leave && Runtime.SkipVisuals) return;
        EnsurePools();
        var attached = Dic_Dic[eff];
        ForgetDestroyed(attached);
        if (attached.ContainsKey(RootoObj)) return;

        var effect = GetEff(eff);
        if (effect == null) { Log.Error("特效为空"); return; }
        effect.SetParent(RootoObj);
        effect.Scale = 1;
        effect.LocalPosition = new System.Numerics.Vector3(x, y, z);
        effect.SetAsLastSibling();
        if (eff == EffType.Eff_leave) StartCoroutine(wait(effect));
        else attached[RootoObj] = effect;
    }

    /// <summary>Detaches the effect of kind <paramref name="eff"/> from <paramref name="obj"/> and puts it back in its pool.</summary>
    public void RemoveEff(GameObject? obj, EffType eff)
    {
        if (obj == null) return;
        EnsurePools();
        var attached = Dic_Dic[eff];
        if (!attached.Remove(obj, out var effect)) return;
        if (effect.IsDestroyed) return;
        effect.SetParent(root);
        Dic_list[eff].Add(effect);
    }

    /// <summary>Whether <paramref name="obj"/> wears an effect of this kind now (glow and halo only).</summary>
    public bool HasEff(GameObject obj, EffType eff) =>
        Dic_Dic.TryGetValue(eff, out var d) && d.TryGetValue(obj, out var e) && !e.IsDestroyed;

    /// <summary>A free effect of the kind, or a new one from its template; null when the template makes nothing.</summary>
    private GameObject? GetEff(EffType effType)
    {
        var free = Dic_list[effType];
        while (free.Count > 0)
        {
            var e = free[0];
            free.RemoveAt(0);
            if (!e.IsDestroyed) return e;
        }
        var template = effType switch
        {
            EffType.Eff_leave => LeafTemplatePrefix + Runtime.VisualRandom.Next(1, 5),
            EffType.Eff_flashing => FlashingTemplate,
            _ => ApertureTemplate,
        };
        return Runtime.Resources.Instantiate(template, root);
    }

    /// <summary>Puts a leaf burst back in its pool after its time, unless it went with its object.</summary>
    private IEnumerator wait(GameObject effect)
    {
        yield return Wait.Seconds(LeafSeconds);
        if (effect.IsDestroyed) yield break;
        effect.SetParent(root);
        list_leaves.Add(effect);
    }

    private void EnsurePools()
    {
        if (root is { IsDestroyed: false }) return;
        root = new GameObject("EffectPool", GameObject);
        root.SetActive(false);
        Dic_list[EffType.Eff_leave] = list_leaves;
        Dic_list[EffType.Eff_flashing] = list_flashing;
        Dic_list[EffType.Eff_aperture] = list_aperture;
        Dic_Dic[EffType.Eff_leave] = Dic_leaves;
        Dic_Dic[EffType.Eff_flashing] = Dic_flashing;
        Dic_Dic[EffType.Eff_aperture] = Dic_aperture;
    }

    // An object destroyed with its effect leaves a dead record behind; dropping it keeps the map small.
    private readonly List<GameObject> _dead = new();
    private void ForgetDestroyed(Dictionary<GameObject, GameObject> attached)
    {
        foreach (var (obj, effect) in attached)
            if (obj.IsDestroyed || effect.IsDestroyed) _dead.Add(obj);
        foreach (var obj in _dead) attached.Remove(obj);
        _dead.Clear();
    }
}
