namespace GoblinHouse.Desktop;

public static class Program
{
    // the window host comes with the desktop work; this keeps the solution building meanwhile
    public static int Main() => 0;
}
