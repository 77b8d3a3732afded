// Inside Zentak.Impl a facade's own name means the namespace of its implementation.
global using static Zentak.DL;
global using DLFacade = Zentak.DL;
global using LogFacade = Zentak.Log;
