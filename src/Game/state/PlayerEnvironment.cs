/// <summary>One environment, as saved.</summary>
[Serializable]
public class PlayerEnvironment
{
    public int ID;
    /// <summary>Price in gold.</summary>
    public int UnlockPrice;
    public bool isLocked;
}
