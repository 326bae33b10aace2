namespace Hubrush;

/// <summary>
/// The obby scene's pools: the animated copies of the pressable keys (brown and pink keyboard
/// keys, squish keys) and the deformable butter copies, each by id, cloned from their templates
/// only when every pooled copy of that id is in use; and the display characters of the skins.
/// </summary>
/// <seealso cref="ObbySceneKit"/>
public sealed class PoolManager : MonoBehaviour
{
    public static PoolManager? Instance { get; private set; }

    /// <summary>Templates of animated keys by <see cref="WordId.IdWord"/>, brown and pink.</summary>
    public Prefab?[] WordSpawn = Array.Empty<Prefab?>();
    public Prefab?[] WordSpawnPrink = Array.Empty<Prefab?>();
    /// <summary>Display characters by skin id.</summary>
    public GameObject?[] listSkin = Array.Empty<GameObject?>();
    public List<PoolWord> listWord = new();
    public List<PoolWord> listWordPrink = new();
    public Prefab?[] SquishSpawn = Array.Empty<Prefab?>();
    public List<PoolWord> listSquish = new();
    /// <summary>Butter templates by id; their pools are made on demand.</summary>
    public Prefab?[] butter = Array.Empty<Prefab?>();
    public List<PoolButter> listButter = new();

    static PoolManager()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    /// <summary>Free copies made at map load for each key id the map has, so pressing keys clones nothing while the player runs.</summary>
    public const int PrefilledPerId = PlayerHandle.MaxPressedKeys + 2;

    protected override void Awake() => Instance = this;

    protected override void Start() => Prefill(FindObjectsOfType<ItemWordBase>());

    /// <summary>Makes free copies for <paramref name="keys"/>: as many per id as there are keys of it, up to <see cref="PrefilledPerId"/>.</summary>
    public void Prefill(ItemWordBase[] keys)
    {
        foreach (ItemWordBase key in keys)
        {
            (List<PoolWord> pools, Prefab?[] templates) = PoolOf(key);
            int id = key.IdWord;
            if (templates.Length == 0 || (uint)id >= (uint)templates.Length || templates[id] is not { } template) continue;
            PoolWord pool = PoolAt(pools, id);
            // One copy for each key of the id, up to the cap.
            if (pool.PrefabPool.Count >= PrefilledPerId) continue;
            ItemWordAnim made = template.Instantiate<ItemWordAnim>(transform);
            made.gameObject.SetActive(false);
            SetUpData(id, pool, made);
        }
    }

    private (List<PoolWord> pools, Prefab?[] templates) PoolOf(ItemWordBase key) => key.Type switch
    {
        TypeSpawn.Squish => (listSquish, SquishSpawn),
        TypeSpawn.Keyboard when key.TypeWord == TypeWord.Brown => (listWord, WordSpawn),
        TypeSpawn.Keyboard => (listWordPrink, WordSpawnPrink),
        _ => (listWord, Array.Empty<Prefab?>()),
    };

    private static PoolWord PoolAt(List<PoolWord> pools, int id)
    {
        while (pools.Count <= id) pools.Add(new PoolWord());
        return pools[id];
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A free animated copy of <paramref name="wordBase"/>, bound and pressed; null for a key of no known kind or with no template.</summary>
    public ItemWordAnim? SpawnItem(ItemWordBase wordBase) => wordBase.Type switch
    {
        TypeSpawn.Squish => SpawnSquish(wordBase),
        TypeSpawn.Keyboard => SpawnWord(wordBase),
        _ => null,
    };

    public ItemWordAnim? SpawnWord(ItemWordBase wordBase) => wordBase.TypeWord == TypeWord.Brown
        ? Spawn(listWord, WordSpawn, wordBase)
        : Spawn(listWordPrink, WordSpawnPrink, wordBase);

    public ItemWordAnim? SpawnSquish(ItemWordBase wordBase) => Spawn(listSquish, SquishSpawn, wordBase);

    private ItemWordAnim? Spawn(List<PoolWord> pools, Prefab?[] templates, ItemWordBase wordBase)
    {
        int id = wordBase.IdWord;
        if ((uint)id >= (uint)templates.Length || templates[id] is not { } template)
        {
            Debug.LogWarning($"[PoolManager] no key template {id} for '{wordBase.name}'.");
            return null;
        }
        PoolWord pool = PoolAt(pools, id);
        foreach (ItemWordAnim item in pool.PrefabPool)
        {
            if (item == null || item.gameObject.activeSelf) continue;
            item.SetData(wordBase);
            return item;
        }
        ItemWordAnim made = template.Instantiate<ItemWordAnim>(transform);
        SetUpData(id, pool, made);
        made.SetData(wordBase);
        return made;
    }

    /// <summary>Names pool <paramref name="word"/> after <paramref name="id"/> and adds <paramref name="item"/> to it.</summary>
    public void SetUpData(int id, PoolWord word, ItemWordAnim item)
    {
        word.NamePool = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        word.IdPool = id;
        word.PrefabPool.Add(item);
    }

    /// <summary>Replaces <paramref name="butterItem"/> with a free deformable copy pressed by <paramref name="target"/>.</summary>
    public MeshFall? SpawnButterItem(ButterItem butterItem, Transform target)
    {
        int id = butterItem.IdWord;
        if ((uint)id >= (uint)butter.Length || butter[id] is not { } template)
        {
            Debug.LogWarning($"[PoolManager] no butter template {id} for '{butterItem.name}'.");
            return null;
        }
        while (listButter.Count <= id) listButter.Add(new PoolButter());
        PoolButter pool = listButter[id];
        MeshFall? free = null;
        foreach (MeshFall mesh in pool.Mesh)
        {
            if (mesh == null || mesh.gameObject.activeSelf) continue;
            free = mesh;
            break;
        }
        if (free == null)
        {
            free = template.Instantiate<MeshFall>(transform);
            pool.Mesh.Add(free);
        }
        free.Setup(target, butterItem);
        return free;
    }

    /// <summary>The display character of skin <paramref name="id"/> (the model itself), or null.</summary>
    public GameObject? SpawnCharactor(int id) => (uint)id < (uint)listSkin.Length ? listSkin[id] : null;
}
