namespace Kettlemoor.Model;

/// <summary>A customer and the coffee they ask for.</summary>
public sealed class Customer
{
    public string requestedCoffee;

    public Customer(string requestedCoffee)
    {
        this.requestedCoffee = requestedCoffee;
    }
}
