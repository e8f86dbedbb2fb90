/*
 * Adds a PostgreSQL table that keeps a failure count and an optional lock time per key, and drops
 * it again on the way down, which forgets all counts and locks.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class ConsoleThrottle : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Key has no foreign key, so failures can be counted for a key that matches no
            // operator. LockedUntil is null while no lock time is set.
            migrationBuilder.CreateTable(
                name: "console_sign_in_failures",
                columns: table => new
                {
                    Key = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    Failures = table.Column<int>(type: "integer", nullable: false),
                    LockedUntil = table.Column<DateTime>(type: "timestamp with time zone", nullable: true),
                    LastFailedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_console_sign_in_failures", x => x.Key);
                });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "console_sign_in_failures");
        }
    }
}
