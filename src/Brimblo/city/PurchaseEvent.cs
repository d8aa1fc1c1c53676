namespace Brimblo.City;

/// <summary>Told that prop group <paramref name="index"/> was bought.</summary>
public delegate void PurchaseEvent(int index);
