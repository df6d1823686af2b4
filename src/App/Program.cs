namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        Engine.Log.Info("CardGame " + string.Join(' ', args));
        return 0;
    }
}
