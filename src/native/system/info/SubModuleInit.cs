namespace Zentak.Impl.Sys.Info;

/// <summary>Installs the information service.</summary>
public static class SubModuleInit
{
    public static void Execute() => SysFacade.SetInstance(new BasicInfo());
}
