namespace Hubrush;

/// <summary>
/// The soft copy of a butter block (trigger tag "Butter"): while the player stands on it, the
/// vertices around the player's feet sag (up to <see cref="maxFall"/> within
/// <see cref="deformRadius"/>); when the player leaves, the dent eases out for half a second,
/// the mesh goes back to its rest shape and the block it replaced shows again (a clock of the
/// frame, so a step off makes nothing new).
/// </summary>
/// <seealso cref="ButterPieces"/>
public sealed class MeshFall : WordId
{
    public const float HideDelay = 0.5f;
    /// <summary>How fast the dent eases out once the player left (fraction per second).</summary>
    public const float ResetSpeed = 5f;
    /// <summary>The pressing point must move at least 1e-5 before the mesh is rewritten.</summary>
    public const float MinMoveSqr = 9.9999994E-11f;

    /// <summary>The transform whose mesh sags.</summary>
    public Transform? meshMain;
    public Mesh? mesh;
    public Vector3[] originalVertices = Array.Empty<Vector3>();
    public Vector3[] displacedVertices = Array.Empty<Vector3>();
    /// <summary>What presses the butter (the player), or null while it eases back.</summary>
    public Transform? target;
    public float deformRadius = 1.5f;
    public float maxFall = 1f;
    public bool isGetData;
    public Vector3 lastLocalPoint = new(float.NaN, float.NaN, float.NaN);
    /// <summary>The block this copy replaces.</summary>
    public ButterItem? butterItem;
    /// <summary>0 … 1: how far the dent has eased back.</summary>
    public float timeReset;
    public Vector3 localPoint;

    private Vector3[] _originalNormals = Array.Empty<Vector3>();
    /// <summary>When the eased-back copy goes and gives the place back (game time), or infinity while pressed.</summary>
    private float _hideAt = float.PositiveInfinity;

    /// <summary>Replaces <paramref name="block"/> and starts sagging under <paramref name="target"/>.</summary>
    public void Setup(Transform target, ButterItem block)
    {
        CacheMeshData();
        _hideAt = float.PositiveInfinity;
        butterItem = block;
        block.gameObject.SetActive(false);
        transform.SetPositionAndRotation(block.transform.position, block.transform.rotation);
        this.target = target;
        gameObject.SetActive(true);
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayAudio();
    }

    /// <summary>Takes the mesh of <see cref="meshMain"/> once and keeps its rest shape; false when there is none.</summary>
    public bool CacheMeshData()
    {
        if (isGetData) return true;
        MeshFilter? filter = meshMain != null ? meshMain.GetComponent<MeshFilter>() : null;
        if (filter == null || filter.sharedMesh == null) return false;
        mesh = filter.mesh;
        originalVertices = mesh.vertices;
        displacedVertices = mesh.vertices;
        _originalNormals = mesh.normals;
        lastLocalPoint = new Vector3(float.NaN, float.NaN, float.NaN);
        isGetData = true;
        return true;
    }

    protected override void LateUpdate()
    {
        if (Time.time >= _hideAt)
        {
            Hide();
            return;
        }
        if (!isGetData) return;
        if (target != null)
        {
            Deform(target.position);
            return;
        }
        ResetMesh();
        timeReset = Mathf.Clamp01(timeReset + ResetSpeed * Time.deltaTime);
    }

    /// <summary>Sags the vertices around <paramref name="point"/> (a world position); X and Z never change.</summary>
    public void Deform(Vector3 point)
    {
        if (mesh == null || meshMain == null) return;
        localPoint = meshMain.InverseTransformPoint(point);
        if ((localPoint - lastLocalPoint).sqrMagnitude < MinMoveSqr) return;
        for (int i = 0; i < originalVertices.Length; i++)
        {
            Vector3 rest = originalVertices[i];
            float d = Vector3.Distance(rest, localPoint);
            Vector3 v = rest;
            if (d < deformRadius) v.y = rest.y - (1f - d / deformRadius) * maxFall;
            displacedVertices[i] = v;
        }
        Write();
        lastLocalPoint = localPoint;
    }

    /// <summary>Moves every vertex toward its rest height by <see cref="timeReset"/>.</summary>
    public void ResetMesh()
    {
        if (mesh == null) return;
        float t = Mathf.Clamp01(timeReset);
        bool moved = false;
        for (int i = 0; i < displacedVertices.Length; i++)
        {
            float rest = originalVertices[i].y, y = displacedVertices[i].y;
            if (y == rest) continue;
            displacedVertices[i].y = Mathf.Lerp(y, rest, t);
            moved = true;
        }
        if (moved) Write();
    }

    private void Write()
    {
        mesh!.vertices = displacedVertices;
        mesh.RecalculateNormals();
    }

    /// <summary>The player left: ease back, then give the place back to the block.</summary>
    public void RemoveMesh()
    {
        if (!gameObject.activeInHierarchy) return;
        target = null;
        timeReset = 0f;
        _hideAt = Time.time + HideDelay;
    }

    private void Hide()
    {
        _hideAt = float.PositiveInfinity;
        if (mesh != null)
        {
            Array.Copy(originalVertices, displacedVertices, originalVertices.Length);
            mesh.vertices = originalVertices;
            mesh.normals = _originalNormals;
        }
        lastLocalPoint = new Vector3(float.NaN, float.NaN, float.NaN);
        gameObject.SetActive(false);
        if (butterItem != null) butterItem.gameObject.SetActive(true);
    }
}
