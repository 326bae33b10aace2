namespace Hubrush;

/// <summary>What the keys and butter blocks share: which key it is (its pool and template), its name, its cap and its colour family.</summary>
public abstract class WordId : MonoBehaviour
{
    /// <summary>Which key: selects the pool and the template of its copies.</summary>
    public int IdWord;
    public string NameWord = "";
    /// <summary>The visible key cap.</summary>
    public Transform? wordButton;
    public TypeWord TypeWord;
}
