namespace Hubrush;

/// <summary>
/// The creatures shown on worker points, made from the art list's templates and dressed in
/// their variant's tile and tint, kept per catalogue position and handed out again instead of
/// being rebuilt. The one place that stands in for the hub pool's brainrot models
/// (<c>BikePool</c>, <c>ItemBrainrot</c>) until they come.
/// </summary>
public sealed class PointModels
{
    private readonly Dictionary<int, Stack<GameObject>> _free = new();
    private readonly Dictionary<GameObject, int> _ids = new();
    private readonly MaterialPropertyBlock _block = new();

    /// <summary>A model of <paramref name="data"/> dressed in its variant, parented at <paramref name="parent"/>'s origin facing out (its front is the point's front), inactive; nothing when the art has no such entry.</summary>
    public GameObject? Take(DataRank data, Transform parent)
    {
        DataBrainrot? art = Art(data.idBrr);
        if (art?.prefab == null) return null;
        if (!_free.TryGetValue(data.idBrr, out Stack<GameObject>? free)) _free[data.idBrr] = free = new Stack<GameObject>();
        GameObject go;
        if (free.Count > 0) go = free.Pop();
        else
        {
            go = GameObject.Instantiate(art.prefab, parent);
            go.SetActive(false);
            _ids[go] = data.idBrr;
        }
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        Dress(go, art, data.idVariant);
        return go;
    }

    /// <summary>Puts a model back for the next <see cref="Take"/> of its brainrot.</summary>
    public void Return(GameObject? go)
    {
        if (go == null || !_ids.TryGetValue(go, out int id)) return;
        go.SetActive(false);
        _free[id].Push(go);
    }

    private void Dress(GameObject go, DataBrainrot art, int variant)
    {
        if ((uint)variant >= (uint)art.ColorBrainrot.Count) return;
        ColorBrainrot look = art.ColorBrainrot[variant];
        MeshRenderer? body = go.transform.Find(BrainrotModel.BodyName)?.GetComponent<MeshRenderer>();
        if (body == null) return;
        _block.Clear();
        _block.SetColor(Material.ColorProperty, look.ColorBase);
        _block.SetTexture(Material.MainTextureProperty, look.texture);
        body.SetPropertyBlock(_block);
    }

    private static DataBrainrot? Art(int idBrr)
    {
        List<DataBrainrot>? list = BikerDataManager.Instance?.listDataBrainrot.dataList;
        return list != null && (uint)idBrr < (uint)list.Count ? list[idBrr] : null;
    }
}
