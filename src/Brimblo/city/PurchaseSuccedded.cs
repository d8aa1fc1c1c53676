namespace Brimblo.City;

/// <summary>Told that plot <paramref name="plotID"/> was bought.</summary>
public delegate void PurchaseSuccedded(int plotID);
