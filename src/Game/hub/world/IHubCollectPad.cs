namespace Hubrush;

/// <summary>A worker point's collect pad (<c>CollectMoney</c>): stepping on it pays its till.</summary>
public interface IHubCollectPad
{
    void GetMoney();
}
