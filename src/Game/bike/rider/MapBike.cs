namespace Hubrush;

/// <summary>The riding maps: one shown at a time with its marker; choosing another puts the rider at its start.</summary>
public sealed class MapBike : MonoBehaviour
{
    public GameObject[] listMap = [];
    public GameObject[] uiSelect = [];
    public Bike_PlayerProcessing? playerProcessing;
    public int idMap;

    protected override void Awake()
    {
        for (int i = 0; i < uiSelect.Length; i++) uiSelect[i].SetActive(i == idMap);
    }

    public void SetMap(int index)
    {
        if (index < 0 || index >= listMap.Length)
        {
            Debug.LogError("Index out of bounds for listMap.");
            return;
        }
        if (index == idMap) return;
        idMap = index;
        for (int i = 0; i < listMap.Length; i++) listMap[i].SetActive(i == index);
        for (int i = 0; i < uiSelect.Length; i++) uiSelect[i].SetActive(i == index);
        playerProcessing?.OnSetLatestLocation(0, false, true, false);
    }
}
