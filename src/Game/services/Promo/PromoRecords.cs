// The persisted promo records sit outside any namespace: their names are the class names in the promo file.

/// <summary>One promoted game in the promo file, and whether the player has clicked it.</summary>
[Serializable]
public class PromoDataSerializeableScript
{
    public int Id;
    public string gameLink = "";
    public bool isPromoClicked;
}

/// <summary>The promo file's root.</summary>
[Serializable]
public class PromoDataSrialized
{
    public List<PromoDataSerializeableScript> PromoListList = new();
}
